using System.Numerics;
using System.Reflection;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;
using Tidewright.Engine;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Controls;
using Tidewright.Engine.Ui.Events;

namespace Tidewright.Game.Framework.Boot;

/// <summary>
/// Compiles the game's own code on a spare core while it starts, the windows' first, so that the frame that first
/// opens a window runs code that is compiled already rather than compiling it then, and finds which phases each type
/// of component runs in. None of the game's code is run, and a method compiled here is the same one the frame would
/// have compiled.
/// </summary>
public static class CompileAhead
{
    /// <summary>
    /// Starts one thread of low priority that first runs <see cref="UseValueTypeCode"/>, then compiles every method of
    /// these assemblies, types of the namespaces in <paramref name="first"/> first, and prepares their component types
    /// (<see cref="SceneManager.PrepareComponentType"/>).
    /// </summary>
    public static Thread Start(IEnumerable<Assembly> assemblies, params string[] first)
    {
        // Even listing the types takes a while, so that is done on the thread too.
        var compiler = new Thread(() =>
        {
            UseValueTypeCode();
            // An assembly compiled when it was built has its code already; its component types are still prepared.
            var built = assemblies.Where(CompiledWhenBuilt).ToHashSet();
            foreach (var type in assemblies.SelectMany(Types).OrderBy(t => Rank(t, first)).ToList())
            {
                if (!built.Contains(type.Assembly)) Compile(type);
                SceneManager.PrepareComponentType(type);
            }
        })
        { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Code compiler" };
        compiler.Start();
        return compiler;
    }

    /// <summary>
    /// Runs once, on throwaway values, the library code that the interface's hit tests run over their results, which
    /// are values (the list of hits, its growing, reversing a range of it, a search and a walk over it), and an event
    /// that carries a value. The runtime compiles such code for each value type on its first use, and none of it is
    /// compiled when built, so the first tap compiled it on its own frame. Nothing of the game is touched.
    /// </summary>
    public static void UseValueTypeCode()
    {
        var hits = new List<RaycastResult>(1) { default, default };
        hits.Reverse(0, hits.Count);
        _ = hits.Any(hit => hit.GameObject is not null);
        _ = hits[0];
        foreach (var hit in hits) _ = hit.GameObject;
        var moved = new UiEvent<Vector2>();
        moved.AddListener(_ => { });
        moved.Invoke(Vector2.Zero);
    }

    /// <summary>
    /// Whether an assembly's file holds machine code compiled when it was built, beside its IL; the runtime then uses
    /// that code, and compiling the assembly here again would only keep a second copy.
    /// </summary>
    public static bool CompiledWhenBuilt(Assembly assembly)
    {
        if (string.IsNullOrEmpty(assembly.Location)) return false;
        using var file = File.OpenRead(assembly.Location);
        using var image = new PEReader(file);
        return image.PEHeaders.CorHeader?.ManagedNativeHeaderDirectory.Size > 0;
    }

    /// <summary>
    /// The methods and constructors with bodies of a type, and the methods it implements interfaces with. A generic
    /// type or method is taken for reference types (see <see cref="ForReferences"/>), whose compiled code every such
    /// use shares; its uses with value types are compiled on first use, as are generics no reference type fits.
    /// </summary>
    public static IEnumerable<MethodBase> Methods(Type type)
    {
        if (type.ContainsGenericParameters)
        {
            if (!type.IsGenericTypeDefinition || ForReferences(type.GetGenericArguments()) is not { } arguments) yield break;
            Type shared;
            try
            {
                shared = type.MakeGenericType(arguments);
            }
            catch (ArgumentException)
            {
                yield break;
            }
            type = shared;
        }
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var method in type.GetMethods(all))
        {
            if (method.IsAbstract || method.GetMethodBody() is null) continue;
            if (!method.ContainsGenericParameters) yield return method;
            else if (Shared(method) is { } shared) yield return shared;
        }
        foreach (var constructor in type.GetConstructors(all))
            if (constructor.GetMethodBody() is not null) yield return constructor;
        // A method that implements an interface, reached as the runtime maps the interface to it: taken as found
        // above, it is left uncompiled until its first call.
        if (type.IsInterface) yield break;
        foreach (var face in type.GetInterfaces())
        {
            InterfaceMapping map;
            try
            {
                map = type.GetInterfaceMap(face);
            }
            catch (ArgumentException)
            {
                continue;
            }
            foreach (var method in map.TargetMethods)
                if (method.DeclaringType == type && !method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() is not null) yield return method;
        }
    }

    /// <summary>A generic method taken for reference types; none when no reference type fits its parameters.</summary>
    static MethodInfo? Shared(MethodInfo method)
    {
        if (!method.IsGenericMethodDefinition || ForReferences(method.GetGenericArguments()) is not { } arguments) return null;
        try
        {
            return method.MakeGenericMethod(arguments);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// A reference type for each generic parameter that its constraints allow: the one class or interface it must be,
    /// or else object. None when a parameter must be a value type or be two types at once.
    /// </summary>
    static Type[]? ForReferences(Type[] parameters)
    {
        var arguments = new Type[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            var parameter = parameters[i];
            if ((parameter.GenericParameterAttributes & GenericParameterAttributes.NotNullableValueTypeConstraint) != 0) return null;
            var constraints = parameter.GetGenericParameterConstraints();
            if (constraints.Length > 1 || constraints.Any(c => c.ContainsGenericParameters || c.IsValueType)) return null;
            arguments[i] = constraints.Length == 1 ? constraints[0] : typeof(object);
        }
        return arguments;
    }

    /// <summary>Compiles the methods of one type (see <see cref="Methods"/>) on the calling thread.</summary>
    public static void Compile(Type type)
    {
        foreach (var method in Methods(type))
        {
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException or MissingMethodException)
            {
                // The frame compiles it on first use, as without this.
            }
        }
    }

    static IEnumerable<Type> Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }

    static int Rank(Type type, string[] first)
    {
        var name = type.Namespace ?? "";
        for (var i = 0; i < first.Length; i++)
            if (name.StartsWith(first[i], StringComparison.Ordinal)) return i;
        return first.Length;
    }
}
