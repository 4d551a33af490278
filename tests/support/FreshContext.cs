/*
 * Gives a run its own static state by loading second copies of some assemblies from the same
 * files. FreshRun passes a job to Copy, which walks the object graph and rebuilds it with types
 * and methods that the Own overloads find in this context. Whatever has the same type in both
 * contexts is passed through and stays shared.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Stage.Testing;

/// <summary>
/// Loads its own copy of the engine and of every assembly that refers to it, shares all others, and can rebuild an
/// object, such as a lambda with its captured variables, out of its own types.
/// </summary>
internal sealed class FreshContext : AssemblyLoadContext
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    private static readonly string?[] Roots =
        [typeof(Node).Assembly.GetName().Name, typeof(FreshContext).Assembly.GetName().Name];

    public T Copy<T>(T value) where T : class => (T)Copy(value, new(ReferenceEqualityComparer.Instance))!;

    /// <summary>
    /// Null leaves the name to the default context, which is how the other assemblies stay shared.
    /// </summary>
    protected override Assembly? Load(AssemblyName name) =>
        File.Exists(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll"))
            && Default.LoadFromAssemblyName(name) is var shared && IsReloaded(shared)
            ? LoadFromAssemblyPath(shared.Location)
            : null;

    /// <summary>
    /// Looks at direct references only, and counts the root assemblies themselves.
    /// </summary>
    private static bool IsReloaded(Assembly assembly) =>
        assembly.GetReferencedAssemblies().Append(assembly.GetName()).Any(name => Roots.Contains(name.Name));

    private object? Copy(object? value, Dictionary<object, object> copies)
    {
        // A run that a lambda happens to capture belongs to the test, not to the script.
        if (value is null or FreshRun)
            return null;
        if (copies.TryGetValue(value, out var known))
            return known;

        var type = Own(value.GetType());
        // Delegates come before the check for an unchanged type: Func<int> is shared, yet its
        // target and method may belong to a reloaded assembly.
        if (value is Delegate lambda)
            return Delegate.CreateDelegate(type, Copy(lambda.Target, copies), Own(lambda.Method));
        if (type == value.GetType())
            return value;
        if (type.IsEnum)
            return Enum.ToObject(type, value);

        if (value is Array items)
        {
            var array = Array.CreateInstanceFromArrayType(type, items.Length);
            for (var i = 0; i < items.Length; i++)
                array.SetValue(Copy(items.GetValue(i), copies), i);
            return array;
        }

        // Recorded before its fields are filled, so a cycle leads back to this copy instead of
        // recursing forever. No constructor runs.
        var copy = copies[value] = RuntimeHelpers.GetUninitializedObject(type);
        // Reflection does not give a base class's private fields through a derived type, so each
        // level is read by itself.
        for (var level = value.GetType(); level is not null; level = level.BaseType)
        {
            foreach (var field in level.GetFields(Declared))
                Own(level).GetField(field.Name, Declared)!.SetValue(copy, Copy(field.GetValue(value), copies));
        }
        return copy;
    }

    /// <summary>
    /// Works from the inside out: List&lt;Node[]&gt; keeps the shared List&lt;&gt; but takes this
    /// context's Node.
    /// </summary>
    private Type Own(Type type) => type switch
    {
        { IsSZArray: true } => Own(type.GetElementType()!).MakeArrayType(),
        { IsConstructedGenericType: true } =>
            Own(type.GetGenericTypeDefinition()).MakeGenericType([.. type.GenericTypeArguments.Select(Own)]),
        _ when IsReloaded(type.Assembly) =>
            LoadFromAssemblyName(type.Assembly.GetName()).GetType(type.FullName!, throwOnError: true)!,
        _ => type,
    };

    private MethodInfo Own(MethodInfo method)
    {
        // Both copies come from the same file, so tokens agree, and they tell overloads apart
        // where names could not.
        var own = Own(method.DeclaringType!).GetMethods(Declared | BindingFlags.Static)
            .Single(it => it.MetadataToken == method.MetadataToken);
        return method.IsGenericMethod ? own.MakeGenericMethod([.. method.GetGenericArguments().Select(Own)]) : own;
    }
}
