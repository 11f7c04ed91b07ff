using System.Reflection;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;
using Tidewright.Engine;

namespace Tidewright.Game.Framework.Boot;

/// <summary>
/// Compiles the game's own code on a spare core while it starts, the windows' first, so that the frame that first
/// opens a window runs code that is compiled already rather than compiling it then. Only compiles: nothing is run,
/// and a method compiled here is the same one the frame would have compiled.
/// </summary>
public static class CompileAhead
{
    /// <summary>Starts one thread of low priority that compiles every method of these assemblies, types of the namespaces in <paramref name="first"/> first.</summary>
    public static Thread Start(IEnumerable<Assembly> assemblies, params string[] first)
    {
        // Even listing the types takes a while, so that is done on the thread too.
        var compiler = new Thread(() =>
        {
            foreach (var type in assemblies.SelectMany(Types).OrderBy(t => Rank(t, first)).ToList()) Compile(type);
        })
        { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Code compiler" };
        compiler.Start();
        return compiler;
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

    /// <summary>The methods and constructors with bodies of a type that is not generic; generic ones are compiled for the types they are used with, on first use.</summary>
    public static IEnumerable<MethodBase> Methods(Type type)
    {
        if (type.ContainsGenericParameters) yield break;
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var method in type.GetMethods(all))
            if (!method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() is not null) yield return method;
        foreach (var constructor in type.GetConstructors(all))
            if (constructor.GetMethodBody() is not null) yield return constructor;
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
