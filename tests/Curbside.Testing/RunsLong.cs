using System.Reflection;
using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Curbside.Testing;

/// <summary>
/// Marks a test class whose tests take long (whole drives, minutes of game time, a timetable in real
/// time): with <see cref="LongOnesFirst"/> it is started among the first, so that the run does not end
/// waiting for it alone.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class RunsLongAttribute : Attribute;

/// <summary>
/// The order the test classes (each a collection of its own, unless it names one) start in: those marked
/// <see cref="RunsLongAttribute"/> first, then the rest, each group by name. As many run at once as the
/// project's xunit.runner.json allows. A test project takes it with
/// <c>[assembly: TestCollectionOrderer("Curbside.Testing.LongOnesFirst", "Curbside.Testing")]</c>.
/// </summary>
public sealed class LongOnesFirst : ITestCollectionOrderer
{
    private const string PerClass = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderByDescending(RunsLong).ThenBy(c => c.DisplayName, StringComparer.Ordinal);

    private static bool RunsLong(ITestCollection collection)
    {
        // A class in no named collection is in one of its own, named after it.
        ITypeInfo? type = collection.CollectionDefinition
            ?? (collection.DisplayName.StartsWith(PerClass, StringComparison.Ordinal)
                ? collection.TestAssembly.Assembly.GetType(collection.DisplayName[PerClass.Length..])
                : null);
        return type?.ToRuntimeType()?.GetCustomAttribute<RunsLongAttribute>() is not null;
    }
}
