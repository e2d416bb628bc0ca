using System.Reflection;

namespace Curbside.Engine;

/// <summary>
/// Finds a behaviour's operations by name (for scheduled calls and control bindings) and which
/// per-frame steps a behaviour type overrides, so that the frame loop skips the ones that do nothing.
/// </summary>
internal sealed class OperationTable
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private readonly Dictionary<(Type, string), MethodInfo?> _methods = [];
    private readonly Dictionary<Type, BehaviourSteps> _steps = [];

    public Action Bind(object target, string operation)
    {
        Type type = target.GetType();
        if (!_methods.TryGetValue((type, operation), out MethodInfo? method))
        {
            method = FindParameterless(type, operation);
            _methods[(type, operation)] = method;
        }
        if (method is null)
            throw new ArgumentException($"{type.Name} has no operation '{operation}' without arguments.", nameof(operation));
        return (Action)Delegate.CreateDelegate(typeof(Action), target, method);
    }

    public BehaviourSteps StepsOf(Type type)
    {
        if (_steps.TryGetValue(type, out BehaviourSteps steps)) return steps;
        steps = BehaviourSteps.None;
        if (Overrides(type, nameof(Behaviour.Update))) steps |= BehaviourSteps.Update;
        if (Overrides(type, nameof(Behaviour.LateUpdate))) steps |= BehaviourSteps.LateUpdate;
        if (Overrides(type, nameof(Behaviour.FixedUpdate))) steps |= BehaviourSteps.FixedUpdate;
        _steps[type] = steps;
        return steps;
    }

    private static MethodInfo? FindParameterless(Type type, string name)
    {
        for (Type? t = type; t is not null; t = t.BaseType)
        {
            MethodInfo? m = t.GetMethod(name, Instance | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, Instance, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}
