/*
 * Finds a parameterless instance method by name and compiles it into a delegate that takes the
 * component. Resolve looks in the cache first and calls Build on a miss; Build uses Find, as
 * Exists does, and throws when nothing matches. A method returning IEnumerator becomes a delegate
 * that starts a routine on the component.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using Cricket.Platform.Scenes;

namespace Cricket.Platform.Timing;

/// <summary>Turns an operation name into a delegate once per type, for delayed calls, animation events and
/// buttons bound by name. An unknown name throws at once.</summary>
public static class OperationResolver
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>> Cache = new();

    public static Action<Component> Resolve(Type type, string operation)
        => Cache.GetOrAdd((type, operation), static key => Build(key.Item1, key.Item2));

    public static bool Exists(Type type, string operation) => Find(type, operation) != null;

    private static MethodInfo? Find(Type type, string operation)
    {
        // Walks from the most derived class upwards, one class at a time, because reflection on a
        // derived type does not return the private methods of its bases. The walk stops before
        // object, so its own methods are not operations.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(operation, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null) return m;
        }
        return null;
    }

    private static Action<Component> Build(Type type, string operation)
    {
        var m = Find(type, operation)
            ?? throw new ArgumentException($"{type.Name} has no operation '{operation}' without parameters.", nameof(operation));
        var p = Expression.Parameter(typeof(Component), "c");
        // The delegate takes a Component, so the argument is cast to the class declaring the
        // method.
        var call = Expression.Call(Expression.Convert(p, m.DeclaringType!), m);
        if (m.ReturnType == typeof(IEnumerator))
        {
            var make = Expression.Lambda<Func<Component, IEnumerator>>(call, p).Compile();
            return c => c.StartRoutine(make(c));
        }
        // Any other return value is discarded.
        return Expression.Lambda<Action<Component>>(call, p).Compile();
    }
}
