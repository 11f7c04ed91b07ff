/*
 * Maps a .NET type to the class name, library and layout the save format uses for it. Shape.Of is
 * the way in: it asks the cache, and on a miss Build runs Create, which classifies the type and
 * calls Of again for elements, keys, values and generic arguments, then Bare adds the library-free
 * name from those finished parts. Types outside the built-in set are looked up in SaveTypeTable,
 * and an unlisted one throws. Members of a record are not resolved here but on first use of
 * StoredType.Members, so records that refer to each other do not recurse endlessly.
 */
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Tidewright.Game.SaveGame.Format;

internal enum ShapeKind
{
    Primitive,
    String,
    Object,
    Record,
    Enum,
    Guid,
    BigInteger,
    Nullable,
    List,
    Set,
    Map,
    Array,
}

/// <summary>The format's primitive type codes.</summary>
internal enum PrimitiveCode : byte
{
    /// <summary>
    /// Values are set by hand and skip 4 and 5, so a new or moved member must not shift the others:
    /// they are codes of the file format.
    /// </summary>
    Boolean = 1,
    Byte = 2,
    Char = 3,
    Double = 6,
    Int16 = 7,
    Int32 = 8,
    Int64 = 9,
    SByte = 10,
    Single = 11,
    TimeSpan = 12,
    DateTime = 13,
    UInt16 = 14,
    UInt32 = 15,
    UInt64 = 16,
}

/// <summary>
/// What the writer and the reader know about one of our types: how the file names it and how its value is
/// laid out. Built once per type from the stored-type table and the few framework types a record may hold.
/// </summary>
internal sealed class Shape
{
    internal const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    internal const string CollectionsLibrary = "System.Core, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    internal const string NumericsLibrary = "System.Numerics, Version=4.0.0.0, PublicKeyToken=b77a5c561934e089";

    /// <summary>
    /// Racing threads may both run Build for one type, but GetOrAdd keeps and returns a single
    /// shape, so shapes of a type can be compared by reference. A Build that throws stores nothing,
    /// and the next call tries again.
    /// </summary>
    static readonly ConcurrentDictionary<Type, Shape> Cache = new();

    static readonly Dictionary<Type, (PrimitiveCode Code, string Name)> Primitives = new()
    {
        [typeof(bool)] = (PrimitiveCode.Boolean, "System.Boolean"),
        [typeof(byte)] = (PrimitiveCode.Byte, "System.Byte"),
        [typeof(char)] = (PrimitiveCode.Char, "System.Char"),
        [typeof(double)] = (PrimitiveCode.Double, "System.Double"),
        [typeof(short)] = (PrimitiveCode.Int16, "System.Int16"),
        [typeof(int)] = (PrimitiveCode.Int32, "System.Int32"),
        [typeof(long)] = (PrimitiveCode.Int64, "System.Int64"),
        [typeof(sbyte)] = (PrimitiveCode.SByte, "System.SByte"),
        [typeof(float)] = (PrimitiveCode.Single, "System.Single"),
        [typeof(TimeSpan)] = (PrimitiveCode.TimeSpan, "System.TimeSpan"),
        [typeof(DateTime)] = (PrimitiveCode.DateTime, "System.DateTime"),
        [typeof(ushort)] = (PrimitiveCode.UInt16, "System.UInt16"),
        [typeof(uint)] = (PrimitiveCode.UInt32, "System.UInt32"),
        [typeof(ulong)] = (PrimitiveCode.UInt64, "System.UInt64"),
    };

    Shape(Type type, ShapeKind kind, string className, string library)
    {
        Type = type;
        Kind = kind;
        ClassName = className;
        Library = library;
    }

    public Type Type { get; }

    public ShapeKind Kind { get; }

    /// <summary>The class name as the file writes it, generic arguments with their libraries.</summary>
    public string ClassName { get; }

    public string Library { get; }

    /// <summary>The name without any library, which is what the reader compares.</summary>
    public string BareName { get; private set; } = "";

    public string QualifiedName => ClassName + ", " + Library;

    /// <summary>
    /// True for the core library alone: a HashSet or BigInteger shape gives false, although both
    /// are framework types.
    /// </summary>
    public bool IsSystemLibrary => Library == CoreLibrary;

    public PrimitiveCode Primitive { get; private init; }

    /// <summary>
    /// Set for records and enums, null for the other kinds.
    /// </summary>
    public StoredType? Stored { get; private init; }

    /// <summary>Element of a list, set, array or nullable; key and value of a map.</summary>
    public Shape? Element { get; private init; }

    public Shape? Key { get; private init; }

    public Shape? Value { get; private init; }

    /// <summary>
    /// Filled for sets only, since HashSet&lt;T&gt; offers no non-generic Add to call through an
    /// interface.
    /// </summary>
    public MethodInfo? AddMethod { get; private init; }

    /// <summary>Class records are written by reference; value types and strings in place.</summary>
    public bool IsReference => Kind is ShapeKind.Record or ShapeKind.List or ShapeKind.Set or ShapeKind.Map or ShapeKind.Array;

    public static bool IsPrimitive(Type type) => Primitives.ContainsKey(type);

    public static Shape Of(Type type) => Cache.GetOrAdd(type, Build);

    static Shape Build(Type type)
    {
        var shape = Create(type);
        // Bare needs the BareName of the parts, which Create has already obtained complete through
        // Of. The shape enters the cache only after this line, so no caller sees the empty
        // default.
        shape.BareName = Bare(shape);
        return shape;
    }

    static Shape Create(Type type)
    {
        if (Primitives.TryGetValue(type, out var primitive))
            return new Shape(type, ShapeKind.Primitive, primitive.Name, CoreLibrary) { Primitive = primitive.Code };
        if (type == typeof(string)) return new Shape(type, ShapeKind.String, "System.String", CoreLibrary);
        if (type == typeof(object)) return new Shape(type, ShapeKind.Object, "System.Object", CoreLibrary);
        if (type == typeof(Guid)) return new Shape(type, ShapeKind.Guid, "System.Guid", CoreLibrary);
        if (type == typeof(BigInteger))
            return new Shape(type, ShapeKind.BigInteger, "System.Numerics.BigInteger", NumericsLibrary);

        // Arrays of higher rank skip this branch and end in the table lookup below. An array takes
        // its element's library: int[] becomes "System.Int32[]" in mscorlib, and int[][] becomes
        // "System.Int32[][]".
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            var element = Of(type.GetElementType()!);
            return new Shape(type, ShapeKind.Array, element.ClassName + "[]", element.Library) { Element = element };
        }

        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            // Arguments are resolved before the definition is checked, so an unsupported argument
            // throws here, whatever the outer type is.
            var arguments = type.GetGenericArguments().Select(Of).ToArray();
            // Each argument carries its library inside its own brackets: List<int> gives
            // "System.Collections.Generic.List`1[[System.Int32, mscorlib, ...]]".
            string Generic(string name) =>
                name + "[" + string.Join(",", arguments.Select(a => "[" + a.QualifiedName + "]")) + "]";

            if (definition == typeof(Nullable<>))
                return new Shape(type, ShapeKind.Nullable, Generic("System.Nullable`1"), CoreLibrary) { Element = arguments[0] };
            if (definition == typeof(List<>))
                return new Shape(type, ShapeKind.List, Generic("System.Collections.Generic.List`1"), CoreLibrary)
                { Element = arguments[0] };
            if (definition == typeof(HashSet<>))
                return new Shape(type, ShapeKind.Set, Generic("System.Collections.Generic.HashSet`1"), CollectionsLibrary)
                { Element = arguments[0], AddMethod = type.GetMethod("Add") };
            if (definition == typeof(Dictionary<,>))
                return new Shape(type, ShapeKind.Map, Generic("System.Collections.Generic.Dictionary`2"), CoreLibrary)
                { Key = arguments[0], Value = arguments[1] };
        }

        // Generic types other than the four above also arrive here, so Queue<int> throws unless
        // the table lists it.
        var stored = SaveTypeTable.Find(type)
            ?? throw new InvalidOperationException($"{type} is not a type the save file may hold.");
        return new Shape(type, type.IsEnum ? ShapeKind.Enum : ShapeKind.Record, stored.ClassName, stored.Library)
        { Stored = stored };
    }

    /// <summary>
    /// Follows the same cases as Create, so a new composite kind needs an arm here too; otherwise
    /// it falls to ClassName, which includes the libraries of its arguments.
    /// </summary>
    static string Bare(Shape shape) => shape.Kind switch
    {
        ShapeKind.Array => shape.Element!.BareName + "[]",
        ShapeKind.Map => GenericBare("System.Collections.Generic.Dictionary`2", shape.Key!, shape.Value!),
        ShapeKind.List => GenericBare("System.Collections.Generic.List`1", shape.Element!),
        ShapeKind.Set => GenericBare("System.Collections.Generic.HashSet`1", shape.Element!),
        ShapeKind.Nullable => GenericBare("System.Nullable`1", shape.Element!),
        _ => shape.ClassName,
    };

    /// <summary>
    /// Dictionary&lt;string, int&gt; gives
    /// "System.Collections.Generic.Dictionary`2[[System.String],[System.Int32]]"; the inner
    /// brackets stay even though no library follows the name.
    /// </summary>
    internal static string GenericBare(string definition, params Shape[] arguments) =>
        definition + "[" + string.Join(",", arguments.Select(a => "[" + a.BareName + "]")) + "]";
}
