namespace Curbside.Engine;

/// <summary>Builds a scene, as a scene file would: makes its objects, sets tunables, wires references.</summary>
public delegate void SceneBuild(SceneBuilder builder);
