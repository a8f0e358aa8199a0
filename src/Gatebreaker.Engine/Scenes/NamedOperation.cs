/*
 * Wraps a method found by reflection as a typed delegate, so that it can be called by name without
 * reflection at each call. NoArgument keeps either an action or a function, depending on whether
 * the method returns void, while OneArgument keeps an action or nothing. Both must be built with T
 * as a type the target can be cast to, since Invoke casts the component to T first.
 */
using System.Reflection;

namespace Gatebreaker.Engine.Scenes;

/// <summary>An operation of a component type, callable by name with at most one argument.</summary>
internal abstract class NamedOperation
{
    public abstract bool ReturnsSequence { get; }

    /// <summary>Calls the operation; an operation that returns a sequence hands it back unstarted.</summary>
    public abstract object? Invoke(Component target, object? argument);

    internal sealed class NoArgument<T>(MethodInfo method) : NamedOperation where T : class
    {
        private readonly Func<T, object?>? _function = method.ReturnType == typeof(void) ? null : BuildFunction(method);
        private readonly Action<T>? _action = method.ReturnType == typeof(void) ? method.CreateDelegate<Action<T>>() : null;

        /// <summary>
        /// True only for the exact return type IEnumerator; a method declared to return
        /// IEnumerator&lt;T&gt; counts as an ordinary function.
        /// </summary>
        public override bool ReturnsSequence => method.ReturnType == typeof(System.Collections.IEnumerator);

        public override object? Invoke(Component target, object? argument)
        {
            if (_action != null)
            {
                _action((T)(object)target);
                return null;
            }

            return _function!((T)(object)target);
        }

        private static Func<T, object?> BuildFunction(MethodInfo method)
        {
            // The result type is known only at run time, so Wrap is closed over it by reflection,
            // once per operation.
            var open = typeof(NoArgument<T>).GetMethod(nameof(Wrap), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(method.ReturnType);
            return (Func<T, object?>)open.Invoke(null, [method])!;
        }

        private static Func<T, object?> Wrap<TResult>(MethodInfo method)
        {
            var typed = method.CreateDelegate<Func<T, TResult>>();
            // The lambda converts the typed result to object, which boxes a value type: an int
            // method returning 3 yields a boxed 3.
            return target => typed(target);
        }
    }

    internal sealed class OneArgument<T, TArgument>(MethodInfo method) : NamedOperation where T : class
    {
        private readonly Action<T, TArgument>? _action = method.ReturnType == typeof(void) ? method.CreateDelegate<Action<T, TArgument>>() : null;

        public override bool ReturnsSequence => false;

        public override object? Invoke(Component target, object? argument)
        {
            // Only void operations take an argument by name; others are skipped.
            _action?.Invoke((T)(object)target, argument is TArgument typed ? typed : default!);
            return null;
        }
    }
}
