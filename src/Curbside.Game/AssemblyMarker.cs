/*
 * Provides a memberless static type, so typeof(AssemblyMarker).Assembly yields the containing
 * assembly.
 */
namespace Curbside.Game;

internal static class AssemblyMarker;
