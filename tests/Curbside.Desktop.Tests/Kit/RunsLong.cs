using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestCollectionOrderer("Curbside.Desktop.Tests.LongOnesFirst", "Curbside.Desktop.Tests")]

namespace Curbside.Desktop.Tests;

/// <summary>
/// Marks a test class whose tests take long in real time (a whole drive, a timetable of key presses):
/// it is started among the first, so that the run does not end waiting for it alone.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class RunsLongAttribute : Attribute;

/// <summary>
/// The order the test classes (each a collection of its own, unless it names one) start in: those marked
/// <see cref="RunsLongAttribute"/> first, then the rest, each group by name. As many run at once as
/// xunit.runner.json allows; a class starts its next test when a place is free.
/// </summary>
public sealed class LongOnesFirst : ITestCollectionOrderer
{
    private const string PerClass = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderByDescending(RunsLong).ThenBy(c => c.DisplayName, StringComparer.Ordinal);

    private static bool RunsLong(ITestCollection collection)
    {
        // A class in no named collection is in one of its own, named after it.
        Type? type = collection.CollectionDefinition?.ToRuntimeType()
            ?? (collection.DisplayName.StartsWith(PerClass, StringComparison.Ordinal)
                ? typeof(LongOnesFirst).Assembly.GetType(collection.DisplayName[PerClass.Length..])
                : null);
        return type?.GetCustomAttribute<RunsLongAttribute>() is not null;
    }
}
