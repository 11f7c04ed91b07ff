using System.Reflection;

namespace Tidewright.Game.SaveGame.Format;

/// <summary>
/// How one record class or enumeration is named inside the save file: its class name, its library and,
/// for a class, its members in the order they are written.
/// </summary>
public sealed class StoredType
{
    readonly string[] _memberNames;
    StoredMember[]? _members;

    public StoredType(Type clrType, string className, string library, string[] memberNames)
    {
        ClrType = clrType;
        ClassName = className;
        Library = library;
        _memberNames = memberNames;
    }

    public Type ClrType { get; }

    public string ClassName { get; }

    public string Library { get; }

    public IReadOnlyList<string> MemberNames => _memberNames;

    internal StoredMember[] Members => _members ??= _memberNames.Select(Resolve).ToArray();

    StoredMember Resolve(string name)
    {
        var field = ClrType.GetField(name, BindingFlags.Public | BindingFlags.Instance)
            ?? throw new InvalidOperationException($"{ClrType.Name} has no field {name} for the save file.");
        return new StoredMember(name, field, Shape.Of(field.FieldType));
    }
}

internal sealed record StoredMember(string Name, FieldInfo Field, Shape Shape);
