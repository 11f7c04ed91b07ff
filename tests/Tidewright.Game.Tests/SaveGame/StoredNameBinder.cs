/*
 * Translates between runtime types and the type names in a save file: a formatter calls BindToName
 * for each type it writes and BindToType for each name it reads. Both directions look in
 * SaveTypeTable and work recursively through arrays and generic arguments, so a stored type is
 * found however deep it is nested.
 */
using System.Reflection.Metadata;
using System.Runtime.Serialization;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.SaveGame.Format;

namespace Tidewright.Game.Tests.SaveGame;

/// <summary>
/// Lets the runtime's own formatter speak the save file's names: our types go by their stored class and
/// library names, also inside generic arguments, and those names are read back to our types.
/// </summary>
internal sealed class StoredNameBinder : SerializationBinder
{
    const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    const string CollectionsLibrary = "System.Core, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        // Null for both names leaves the formatter to its own naming, which suits types with none
        // of ours inside.
        assemblyName = null;
        typeName = null;
        if (!InvolvesOurs(serializedType)) return;
        (typeName, assemblyName) = Name(serializedType);
    }

    /// <summary>
    /// The library name plays no part in reading; the type name alone decides.
    /// </summary>
    public override Type? BindToType(string assemblyName, string typeName) => Resolve(TypeName.Parse(typeName));

    static bool InvolvesOurs(Type type) =>
        SaveTypeTable.Find(type) is not null
        || (type.IsArray && InvolvesOurs(type.GetElementType()!))
        || (type.IsGenericType && type.GetGenericArguments().Any(InvolvesOurs));

    /// <summary>
    /// Builds the name from the inside out. A List of a type stored as X in library L becomes
    /// System.Collections.Generic.List`1[[X, L]], with the list's own library returned separately.
    /// An array takes the library of its element.
    /// </summary>
    static (string Name, string Library) Name(Type type)
    {
        if (SaveTypeTable.Find(type) is { } stored) return (stored.ClassName, stored.Library);
        if (type.IsArray)
        {
            var (element, library) = Name(type.GetElementType()!);
            return (element + "[]", library);
        }
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            var arguments = type.GetGenericArguments().Select(a =>
            {
                var (name, library) = Name(a);
                return "[" + name + ", " + library + "]";
            });
            var library = definition == typeof(HashSet<>) ? CollectionsLibrary : CoreLibrary;
            return (definition.FullName + "[" + string.Join(",", arguments) + "]", library);
        }
        // Whatever is neither ours, an array nor generic is put down to the core library.
        return (type.FullName!, CoreLibrary);
    }

    static Type? Resolve(TypeName name)
    {
        if (name.IsSZArray) return Resolve(name.GetElementType())?.MakeArrayType();
        if (name.IsConstructedGenericType)
        {
            var arguments = name.GetGenericArguments().ToArray().Select(Resolve).ToArray();
            // One unknown argument makes the whole type unknown; MakeGenericType would throw on a
            // null.
            if (arguments.Any(a => a is null)) return null;
            var definition = Definition(name.GetGenericTypeDefinition().FullName);
            return definition?.MakeGenericType(arguments!);
        }
        return SaveTypeTable.Find(name.FullName)?.ClrType ?? Type.GetType(name.FullName);
    }

    /// <summary>
    /// Open generic types a save may name; others give null. The two comparer types are taken from
    /// live default comparers, for int and for an enum.
    /// </summary>
    static Type? Definition(string name) => name switch
    {
        "System.Collections.Generic.List`1" => typeof(List<>),
        "System.Collections.Generic.HashSet`1" => typeof(HashSet<>),
        "System.Collections.Generic.Dictionary`2" => typeof(Dictionary<,>),
        "System.Collections.Generic.KeyValuePair`2" => typeof(KeyValuePair<,>),
        "System.Nullable`1" => typeof(Nullable<>),
        "System.Collections.Generic.GenericEqualityComparer`1" => EqualityComparer<int>.Default.GetType().GetGenericTypeDefinition(),
        "System.Collections.Generic.EnumEqualityComparer`1" => EqualityComparer<Ocean>.Default.GetType().GetGenericTypeDefinition(),
        _ => null,
    };
}
