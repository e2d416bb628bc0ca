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
    private readonly Dictionary<(Type, string), Action<Component>> _open = [];

    private static readonly MethodInfo OpenOfMethod = typeof(OperationTable).GetMethod(nameof(OpenOf), BindingFlags.NonPublic | BindingFlags.Static)!;

    public Action Bind(object target, string operation) =>
        (Action)Delegate.CreateDelegate(typeof(Action), target, Method(target.GetType(), operation));

    /// <summary>
    /// The operation of every component of <paramref name="type"/> as one delegate that takes the component: made
    /// once per type, so that a scheduled call (a car's every "move on in 3 s") makes nothing.
    /// </summary>
    public Action<Component> Open(Type type, string operation)
    {
        if (_open.TryGetValue((type, operation), out Action<Component>? open)) return open;
        MethodInfo method = Method(type, operation);
        open = (Action<Component>)OpenOfMethod.MakeGenericMethod(type).Invoke(null, [method])!;
        _open[(type, operation)] = open;
        return open;
    }

    private static Action<Component> OpenOf<T>(MethodInfo method) where T : Component
    {
        var call = (Action<T>)Delegate.CreateDelegate(typeof(Action<T>), method);
        return c => call((T)c);
    }

    private MethodInfo Method(Type type, string operation)
    {
        if (!_methods.TryGetValue((type, operation), out MethodInfo? method))
        {
            method = FindParameterless(type, operation);
            _methods[(type, operation)] = method;
        }
        return method ?? throw new ArgumentException($"{type.Name} has no operation '{operation}' without arguments.", nameof(operation));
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
