/*
 * Maps each contract type to a function that yields its object, and resolving calls that function.
 * Instantiate picks a constructor, resolves its parameters and then fills the marked members, so
 * one call can recurse through a whole graph of objects. The types being built are kept as a
 * stack, which reveals cycles and explains missing bindings. Lazily made singletons that are
 * disposable are owned by the container, and Dispose releases them.
 */
using System.Reflection;

namespace Fellbrook.Engine;

/// <summary>Marks a field or property that the <see cref="Container"/> fills after construction.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class InjectAttribute : Attribute;

/// <summary>Builds objects from their constructors' needs. It takes new bindings at any time, also while it resolves.</summary>
[Shared]
public sealed class Container : IDisposable
{
    /// <summary>
    /// Inject climbs the base types itself, because reflection on a derived type does not return
    /// the private members of its bases. DeclaredOnly keeps inherited members from being filled
    /// twice.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Dictionary<Type, Func<object>> _bindings = [];
    private readonly List<IDisposable> _owned = [];
    private readonly List<Type> _underConstruction = [];

    public Container() => BindInstance(this);

    public bool HasBinding(Type contract) => _bindings.ContainsKey(contract);

    public bool HasBinding<T>() => HasBinding(typeof(T));

    /// <summary>Like every binding, it replaces an earlier one of the contract.</summary>
    public void BindInstance(Type contract, object instance) => _bindings[contract] = () => instance;

    /// <summary>
    /// The contract is the compile-time type, so a variable typed as an interface binds the
    /// interface and not the class. The instance is not owned unless Own is called as well.
    /// </summary>
    public void BindInstance<T>(T instance)
        where T : class => BindInstance(typeof(T), instance);

    /// <summary>Made on first use, and disposed of with the container.</summary>
    public void BindSingleton(Type contract, Type concrete) => BindLazily(contract, () => Instantiate(concrete));

    /// <inheritdoc cref="BindSingleton(Type,Type)"/>
    public void BindSingleton<TContract, TConcrete>()
        where TConcrete : class, TContract => BindSingleton(typeof(TContract), typeof(TConcrete));

    /// <inheritdoc cref="BindSingleton(Type,Type)"/>
    public void BindSingleton<T>()
        where T : class => BindSingleton<T, T>();

    /// <inheritdoc cref="BindSingleton(Type,Type)"/>
    public void BindSingleton<T>(Func<Container, T> make)
        where T : class => BindLazily(typeof(T), () => make(this));

    /// <summary>Asked anew at each resolution.</summary>
    public void BindFactory<T>(Func<Container, T> make)
        where T : class => _bindings[typeof(T)] = () => make(this);

    public object? TryResolve(Type contract) => _bindings.GetValueOrDefault(contract)?.Invoke();

    public T? TryResolve<T>()
        where T : class => (T?)TryResolve(typeof(T));

    /// <summary>
    /// A function that returns null ends here too. If Game needs Shop and Shop needs an unbound
    /// IClock, the message reads "Nothing is bound to IClock, needed by Shop, needed by Game."
    /// </summary>
    public object Resolve(Type contract) =>
        TryResolve(contract)
        ?? throw new InvalidOperationException(
            $"Nothing is bound to {contract.Name}"
                + string.Concat(_underConstruction.AsEnumerable().Reverse().Select(type => $", needed by {type.Name}"))
                + "."
        );

    public T Resolve<T>() => (T)Resolve(typeof(T));

    /// <summary>Makes a new object with its longest constructor. The given arguments, matched by type, come before bindings.</summary>
    public T Instantiate<T>(params object[] arguments) => (T)Instantiate(typeof(T), arguments);

    /// <inheritdoc cref="Instantiate{T}"/>
    public object Instantiate(Type type, params object[] arguments)
    {
        // If A needs B and B needs A, the second request for A stops here with "A > B > A" instead
        // of recursing until the stack overflows.
        if (_underConstruction.Contains(type))
            throw new InvalidOperationException(
                $"Circular dependency: {string.Join(" > ", _underConstruction.Append(type).Select(link => link.Name))}."
            );

        _underConstruction.Add(type);
        try
        {
            // False sorts before true, so public constructors come first and length decides only
            // among equals: a public one with one parameter beats a private one with three.
            var constructor = type.GetConstructors(Declared)
                .OrderBy(candidate => !candidate.IsPublic)
                .ThenByDescending(candidate => candidate.GetParameters().Length)
                .First();
            var unused = arguments.ToList();
            var values = Array.ConvertAll(constructor.GetParameters(), parameter => ArgumentFor(parameter, unused));
            var instance = constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, values, null);
            // Members are filled after the constructor has run, so it cannot use them yet. The
            // type is still on the stack here, so cycles through members are found as well.
            Inject(instance);
            return instance;
        }
        finally
        {
            _underConstruction.RemoveAt(_underConstruction.Count - 1);
        }
    }

    /// <summary>Fills the members that have an <see cref="InjectAttribute"/>.</summary>
    public void Inject(object instance)
    {
        for (var type = instance.GetType(); type is not null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(Declared).Where(field => field.IsDefined(typeof(InjectAttribute))))
                field.SetValue(instance, Resolve(field.FieldType));
            foreach (
                var property in type.GetProperties(Declared)
                    .Where(property => property.IsDefined(typeof(InjectAttribute)))
            )
                property.SetValue(instance, Resolve(property.PropertyType));
        }
    }

    /// <summary>Has the object disposed of with the container, last in first out.</summary>
    public void Own(IDisposable disposable)
    {
        // One object can be reached through two singleton contracts, when one's function resolves
        // the other, and must still be disposed of only once.
        if (!_owned.Contains(disposable))
            _owned.Add(disposable);
    }

    public void Dispose()
    {
        // Emptying the list first means that a second call, even one made by an object being
        // disposed of, finds nothing left to repeat.
        var owned = _owned.ToArray();
        _owned.Clear();
        // A singleton is added after the ones first made during its construction, so going
        // backwards disposes of the user before what it uses.
        for (var i = owned.Length - 1; i >= 0; i--)
            Log.Guard(owned[i].Dispose);
    }

    /// <summary>
    /// The first call replaces this function with one that returns the finished instance. If make
    /// throws, the lazy binding stays and the next resolution tries again.
    /// </summary>
    private void BindLazily(Type contract, Func<object> make) =>
        _bindings[contract] = () =>
        {
            var instance = make();
            BindInstance(contract, instance);
            if (instance is IDisposable disposable)
                Own(disposable);
            return instance;
        };

    private object? ArgumentFor(ParameterInfo parameter, List<object> unused)
    {
        // A given argument is used up by the first parameter it fits, so two strings fill two
        // string parameters in order. A null fits none.
        if (unused.FindIndex(parameter.ParameterType.IsInstanceOfType) is >= 0 and var index)
        {
            var given = unused[index];
            unused.RemoveAt(index);
            return given;
        }
        // A binding outranks a default value: int limit = 5 gets 5 only while int is unbound.
        // Without either, Resolve throws.
        return parameter.HasDefaultValue && !HasBinding(parameter.ParameterType)
            ? parameter.DefaultValue
            : Resolve(parameter.ParameterType);
    }
}
