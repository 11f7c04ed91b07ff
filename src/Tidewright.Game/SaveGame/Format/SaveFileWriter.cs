/*
 * Turns an object and everything it reaches into bytes, with a new GraphWriter for each call.
 * WriteGraph gives the root an id, writes the header and library records, then drains a queue:
 * WriteObject writes one queued item, and WriteValue puts each value either in place or as a
 * reference whose id comes from Reference. Because ids are given out before records are written,
 * references may point forward and cycles come to an end. Class layouts are cached for the whole
 * process, while ids, library numbers and the headers already written belong to one writer.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Text;

namespace Tidewright.Game.SaveGame.Format;

/// <summary>
/// Writes a graph of save records in the binary object-graph format of the save file: class records carry
/// their stored class name, library and member names; an object reached twice is written once and referred to.
/// </summary>
public static class SaveFileWriter
{
    /// <summary>
    /// Bytes are returned only after the whole graph is written, so an exception part-way gives the
    /// caller no truncated save.
    /// </summary>
    public static byte[] Write(object root)
    {
        using var memory = new MemoryStream();
        new GraphWriter(memory).WriteGraph(root);
        return memory.ToArray();
    }
}

/// <summary>
/// Holds the state of a single file. Ids, libraries and known classes are never reset, so a second
/// graph needs a new instance.
/// </summary>
internal sealed class GraphWriter
{
    /// <summary>
    /// Says which record of a value is due. A list, set or map is one object in memory but takes
    /// several records in the file, each with its own id.
    /// </summary>
    enum Part
    {
        Object,
        ListItems,
        SetElements,
        MapPairs,
        Comparer,
    }

    /// <summary>
    /// For a part, Value and Shape are still those of the owning container; only Id belongs to the
    /// part. Container contents are therefore read when the item is dequeued, so the graph must not
    /// change during the write.
    /// </summary>
    readonly record struct Pending(int Id, object Value, Shape Shape, Part Part);

    readonly record struct MemberType(BinaryType Type, PrimitiveCode Primitive = 0, string? ClassName = null, string? Library = null);

    static readonly MemberType Int32Member = new(BinaryType.Primitive, PrimitiveCode.Int32);

    /// <summary>
    /// A class record's name, library and members as its header writes them, and the key under which a file refers
    /// back to the first record of the same layout. The game saves every few seconds, so each is worked out once.
    /// </summary>
    sealed class ClassLayout(string className, string? library, (string Name, MemberType Type)[] members)
    {
        public string ClassName { get; } = className;

        public string? Library { get; } = library;

        public (string Name, MemberType Type)[] Members { get; } = members;

        /// <summary>
        /// Member types are left out, so two layouts with the same class, library and member names
        /// count as one. Sets and maps with the same key type share their comparer record this way.
        /// </summary>
        public string Key { get; } = className + "|" + library + "|" + string.Join(",", members.Select(m => m.Name));
    }

    /// <summary>
    /// A shape alone does not fix a layout: one set shape has an empty form, a filled form and a
    /// comparer, so the kind completes the cache key.
    /// </summary>
    enum LayoutKind
    {
        Record,
        List,
        EmptySet,
        Set,
        EmptyMap,
        Map,
        Pair,
        Enum,
        Comparer,
    }

    /// <summary>
    /// Static and concurrent because writers share it. It holds no file ids, which differ from one
    /// save to the next.
    /// </summary>
    static readonly ConcurrentDictionary<(Shape Shape, LayoutKind Kind), ClassLayout> Layouts = new();

    static ClassLayout LayoutOf(Shape shape, LayoutKind kind) => Layouts.GetOrAdd((shape, kind), static key => MakeLayout(key.Shape, key.Kind));

    /// <summary>
    /// Member order here is a contract with the methods that write the values, since values follow
    /// the header without names: WriteList must emit _items, _size and _version in that order, and
    /// WriteSet, WriteMap and WritePairs must match their arms too. The last arm serves Comparer,
    /// where a map supplies its key type and a set its element type.
    /// </summary>
    static ClassLayout MakeLayout(Shape shape, LayoutKind kind) => kind switch
    {
        LayoutKind.Record => new(shape.ClassName, shape.Library, shape.Stored!.Members.Select(m => (m.Name, TypeOf(m.Shape))).ToArray()),
        LayoutKind.List => new(shape.ClassName, null,
            [("_items", TypeOf(Shape.Of(shape.Element!.Type.MakeArrayType()))), ("_size", Int32Member), ("_version", Int32Member)]),
        LayoutKind.EmptySet or LayoutKind.Set => new(shape.ClassName, shape.Library,
            [("Version", Int32Member), ("Comparer", new MemberType(BinaryType.SystemClass, ClassName: ComparerName(shape.Element!))), ("Capacity", Int32Member),
             .. kind == LayoutKind.Set ? [("Elements", TypeOf(Shape.Of(shape.Element!.Type.MakeArrayType())))] : Array.Empty<(string, MemberType)>()]),
        LayoutKind.EmptyMap or LayoutKind.Map => new(shape.ClassName, null,
            [("Version", Int32Member), ("Comparer", new MemberType(BinaryType.SystemClass, ClassName: ComparerName(shape.Key!))), ("HashSize", Int32Member),
             .. kind == LayoutKind.Map ? [("KeyValuePairs", new MemberType(BinaryType.SystemClass, ClassName: PairName(shape) + "[]"))] : Array.Empty<(string, MemberType)>()]),
        LayoutKind.Pair => new(PairName(shape), null, [("key", TypeOf(shape.Key!)), ("value", TypeOf(shape.Value!))]),
        LayoutKind.Enum => new(shape.ClassName, shape.Library, [("value__", Int32Member)]),
        _ => new(ComparerName(shape.Key ?? shape.Element!), null, []),
    };

    /// <summary>
    /// The range adds "_d" (index 3) to "_k" (index 10), so the members take 4 + 2 + 2 + 8 = 16
    /// bytes, just what WriteGuid emits.
    /// </summary>
    static readonly ClassLayout GuidLayout = new("System.Guid", null,
        [("_a", Int32Member), ("_b", new MemberType(BinaryType.Primitive, PrimitiveCode.Int16)), ("_c", new MemberType(BinaryType.Primitive, PrimitiveCode.Int16)),
         .. Enumerable.Range(3, 8).Select(i => ("_" + (char)('a' + i), new MemberType(BinaryType.Primitive, PrimitiveCode.Byte)))]);

    static readonly ClassLayout BigIntegerLayout = new("System.Numerics.BigInteger", Shape.NumericsLibrary,
        [("_sign", Int32Member), ("_bits", new MemberType(BinaryType.PrimitiveArray, PrimitiveCode.UInt32))]);

    readonly BinaryWriter _out;
    /// <summary>
    /// Compares by reference, so two equal but separate objects keep separate records and are not
    /// merged.
    /// </summary>
    readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// A queue in place of recursion keeps a long chain of objects from deepening the call stack,
    /// and keeps each top-level record whole before the next starts.
    /// </summary>
    readonly Queue<Pending> _pending = new();
    readonly Dictionary<string, int> _libraries = new(StringComparer.Ordinal);
    /// <summary>
    /// Maps a layout key to the id of the record that carried its full header in this file.
    /// </summary>
    readonly Dictionary<string, int> _classes = new(StringComparer.Ordinal);
    int _nextId = 1;

    /// <summary>
    /// The stream stays open because the caller still reads it; WriteGraph flushes instead of
    /// disposing.
    /// </summary>
    public GraphWriter(Stream stream) => _out = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true);

    public void WriteGraph(object root)
    {
        var shape = Shape.Of(root.GetType());
        if (!shape.IsReference) throw new ArgumentException("The root of a save file must be a class.", nameof(root));
        // Must come before the libraries: the root takes id 1, which the header names, and the
        // libraries take 2, 3 and 4.
        var rootId = Reference(root, shape, Part.Object);
        _out.Write((byte)RecordType.SerializedStreamHeader);
        _out.Write(rootId);
        _out.Write(-1);
        _out.Write(1);
        _out.Write(0);
        // Declared up front, used or not, because class headers and type details look the id up in
        // _libraries, and a name missing there throws.
        foreach (var library in new[] { SaveTypeTable.GameLibrary, Shape.NumericsLibrary, Shape.CollectionsLibrary })
            DeclareLibrary(library);
        while (_pending.TryDequeue(out var next)) WriteObject(next);
        _out.Write((byte)RecordType.MessageEnd);
        _out.Flush();
    }

    void DeclareLibrary(string name)
    {
        var id = _nextId++;
        _libraries[name] = id;
        _out.Write((byte)RecordType.BinaryLibrary);
        _out.Write(id);
        _out.Write(name);
    }

    /// <summary>
    /// Returns the id to refer to and queues the record on first sight. Callers write only the
    /// reference, and the record follows later.
    /// </summary>
    int Reference(object value, Shape shape, Part part)
    {
        // Parts skip the lookup because they share Value with their container. If a list has id 5,
        // a lookup for its items would also give 5 and _items would point back at the list itself.
        if (part == Part.Object && _ids.TryGetValue(value, out var known)) return known;
        var id = _nextId++;
        if (part == Part.Object) _ids[value] = id;
        _pending.Enqueue(new Pending(id, value, shape, part));
        return id;
    }

    void WriteObject(Pending item)
    {
        // Parts are settled before the shape is looked at; going by shape would write the
        // container's own record again under the part's id.
        switch (item.Part)
        {
            case Part.ListItems:
                WriteArray(item.Id, ((IEnumerable)item.Value).Cast<object?>().ToArray(), item.Shape.Element!);
                return;
            case Part.SetElements:
                WriteArray(item.Id, ((IEnumerable)item.Value).Cast<object?>().ToArray(), item.Shape.Element!);
                return;
            case Part.MapPairs:
                WritePairs(item.Id, (IDictionary)item.Value, item.Shape);
                return;
            case Part.Comparer:
                WriteClassHeader(item.Id, LayoutOf(item.Shape, LayoutKind.Comparer));
                return;
        }

        var shape = item.Shape;
        switch (shape.Kind)
        {
            case ShapeKind.Record:
                WriteRecord(item.Id, item.Value, shape);
                break;
            case ShapeKind.List:
                WriteList(item.Id, (ICollection)item.Value, shape);
                break;
            case ShapeKind.Set:
                WriteSet(item.Id, item.Value, shape);
                break;
            case ShapeKind.Map:
                WriteMap(item.Id, (IDictionary)item.Value, shape);
                break;
            case ShapeKind.Array:
                WriteArray(item.Id, ((IEnumerable)item.Value).Cast<object?>().ToArray(), shape.Element!);
                break;
            default:
                throw new InvalidOperationException($"{shape.ClassName} is not written by reference.");
        }
    }

    void WriteRecord(int id, object value, Shape shape)
    {
        WriteClassHeader(id, LayoutOf(shape, LayoutKind.Record));
        // Values come in the same Members order from which the Record layout was built, which is
        // how each one meets its name.
        foreach (var member in shape.Stored!.Members) WriteValue(member.Field.GetValue(value), member.Shape);
    }

    void WriteList(int id, ICollection list, Shape shape)
    {
        WriteClassHeader(id, LayoutOf(shape, LayoutKind.List));
        // The items array is queued under an id of its own and is exactly Count long, with no
        // spare capacity. The trailing 0 is _version.
        WriteMemberReference(Reference(list, shape, Part.ListItems));
        _out.Write(list.Count);
        _out.Write(0);
    }

    void WriteSet(int id, object set, Shape shape)
    {
        // Counted by enumeration because a type such as HashSet<T> does not implement the
        // non-generic ICollection.
        var count = ((IEnumerable)set).Cast<object?>().Count();
        WriteClassHeader(id, LayoutOf(shape, count > 0 ? LayoutKind.Set : LayoutKind.EmptySet));
        _out.Write(0);
        WriteMemberReference(Reference(set, shape, Part.Comparer));
        _out.Write(count);
        // The Elements reference is written only when the Set layout was chosen above. Both tests
        // on count must agree, or the values would no longer line up with the header.
        if (count > 0) WriteMemberReference(Reference(set, shape, Part.SetElements));
    }

    void WriteMap(int id, IDictionary map, Shape shape)
    {
        WriteClassHeader(id, LayoutOf(shape, map.Count > 0 ? LayoutKind.Map : LayoutKind.EmptyMap));
        _out.Write(0);
        WriteMemberReference(Reference(map, shape, Part.Comparer));
        _out.Write(map.Count);
        if (map.Count > 0) WriteMemberReference(Reference(map, shape, Part.MapPairs));
    }

    /// <summary>
    /// Pairs are written inside the array, not by reference. The first carries the full pair header
    /// unless an earlier map of the same types already did; later ones are short ClassWithId
    /// records. Each still uses up an id.
    /// </summary>
    void WritePairs(int id, IDictionary map, Shape shape)
    {
        _out.Write((byte)RecordType.BinaryArray);
        _out.Write(id);
        _out.Write((byte)0);
        _out.Write(1);
        _out.Write(map.Count);
        var pair = LayoutOf(shape, LayoutKind.Pair);
        WriteTypeCode(new MemberType(BinaryType.SystemClass, ClassName: pair.ClassName));
        WriteTypeInfo(new MemberType(BinaryType.SystemClass, ClassName: pair.ClassName));
        foreach (DictionaryEntry entry in map)
        {
            WriteClassHeader(_nextId++, pair);
            WriteValue(entry.Key, shape.Key!);
            WriteValue(entry.Value, shape.Value!);
        }
    }

    /// <summary>
    /// Primitive items follow as bare values with no record byte. Items of other kinds go through
    /// WriteValue, so a null string costs one ObjectNull byte. The default arm also states the
    /// element type, with 0 for a plain array and 1 for its rank.
    /// </summary>
    void WriteArray(int id, object?[] items, Shape element)
    {
        switch (element.Kind)
        {
            case ShapeKind.Primitive:
                _out.Write((byte)RecordType.ArraySinglePrimitive);
                _out.Write(id);
                _out.Write(items.Length);
                _out.Write((byte)element.Primitive);
                foreach (var item in items) WritePrimitive(element.Primitive, item!);
                return;
            case ShapeKind.String:
                _out.Write((byte)RecordType.ArraySingleString);
                _out.Write(id);
                _out.Write(items.Length);
                break;
            case ShapeKind.Object:
                _out.Write((byte)RecordType.ArraySingleObject);
                _out.Write(id);
                _out.Write(items.Length);
                break;
            default:
                _out.Write((byte)RecordType.BinaryArray);
                _out.Write(id);
                _out.Write((byte)0);
                _out.Write(1);
                _out.Write(items.Length);
                WriteTypeCode(TypeOf(element));
                WriteTypeInfo(TypeOf(element));
                break;
        }
        foreach (var item in items) WriteValue(item, element);
    }

    void WriteValue(object? value, Shape shape)
    {
        if (value is null)
        {
            // These value kinds have no null form in the file. An int? has the kind Nullable, so
            // its null passes this test and becomes ObjectNull.
            if (shape.Kind is ShapeKind.Primitive or ShapeKind.Enum or ShapeKind.Guid or ShapeKind.BigInteger)
                throw new InvalidOperationException($"A {shape.ClassName} cannot be empty.");
            _out.Write((byte)RecordType.ObjectNull);
            return;
        }

        switch (shape.Kind)
        {
            case ShapeKind.Primitive:
                WritePrimitive(shape.Primitive, value);
                break;
            case ShapeKind.String:
                WriteString((string)value);
                break;
            case ShapeKind.Object:
                WriteBoxed(value);
                break;
            // Boxing an int? that holds 5 gives a plain int, so WriteBoxed sees the underlying
            // type and writes its type code. A nullable enum or Guid ends in its exception, being
            // neither primitive nor record.
            case ShapeKind.Nullable:
                WriteBoxed(value);
                break;
            case ShapeKind.Enum:
                WriteClassHeader(_nextId++, LayoutOf(shape, LayoutKind.Enum));
                _out.Write(Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case ShapeKind.Guid:
                WriteGuid((Guid)value);
                break;
            case ShapeKind.BigInteger:
                WriteBigInteger((BigInteger)value);
                break;
            default:
                WriteMemberReference(Reference(value, shape, Part.Object));
                break;
        }
    }

    /// <summary>A value in a member typed as object: primitives carry their type code, classes go by reference.</summary>
    void WriteBoxed(object value)
    {
        if (value is string text)
        {
            WriteString(text);
            return;
        }
        var shape = Shape.Of(value.GetType());
        if (shape.Kind == ShapeKind.Primitive)
        {
            _out.Write((byte)RecordType.MemberPrimitiveTyped);
            _out.Write((byte)shape.Primitive);
            WritePrimitive(shape.Primitive, value);
            return;
        }
        // Goes by the runtime type, not the declared one, so a list or an enum held in an object
        // member stops the save here.
        if (shape.Kind != ShapeKind.Record)
            throw new InvalidOperationException($"A {shape.ClassName} cannot stand in a member typed as object.");
        WriteMemberReference(Reference(value, shape, Part.Object));
    }

    void WriteGuid(Guid value)
    {
        Span<byte> bytes = stackalloc byte[16];
        value.TryWriteBytes(bytes);
        WriteClassHeader(_nextId++, GuidLayout);
        _out.Write(bytes);
    }

    void WriteBigInteger(BigInteger value)
    {
        WriteClassHeader(_nextId++, BigIntegerLayout);
        // Values that fit an int (but not int.MinValue) are kept in the sign alone, as the runtime does.
        if (value > int.MinValue && value <= int.MaxValue)
        {
            _out.Write((int)value);
            _out.Write((byte)RecordType.ObjectNull);
            return;
        }
        // Here the sign is only -1 or 1, and the magnitude goes to a separate uint array, lowest
        // word first. 5,000,000,000 has 5 magnitude bytes, so (5 + 3) / 4 = 2 words: 0x2A05F200
        // and 1.
        _out.Write(value.Sign);
        var magnitude = BigInteger.Abs(value).ToByteArray(isUnsigned: true, isBigEndian: false);
        var bits = new uint[(magnitude.Length + 3) / 4];
        for (var i = 0; i < magnitude.Length; i++) bits[i / 4] |= (uint)magnitude[i] << (8 * (i % 4));
        WriteMemberReference(Reference(bits, Shape.Of(typeof(uint[])), Part.Object));
    }

    /// <summary>
    /// Written in place with a fresh id at each use and not entered in _ids, so a repeated string
    /// is stored in full again.
    /// </summary>
    void WriteString(string value)
    {
        _out.Write((byte)RecordType.BinaryObjectString);
        _out.Write(_nextId++);
        _out.Write(value);
    }

    void WriteMemberReference(int id)
    {
        _out.Write((byte)RecordType.MemberReference);
        _out.Write(id);
    }

    /// <summary>
    /// Each cast unboxes, so the boxed value must have exactly the type of its code; a boxed int
    /// under Int64 throws InvalidCastException.
    /// </summary>
    void WritePrimitive(PrimitiveCode code, object value)
    {
        switch (code)
        {
            case PrimitiveCode.Boolean: _out.Write((bool)value); break;
            case PrimitiveCode.Byte: _out.Write((byte)value); break;
            case PrimitiveCode.Char: _out.Write((char)value); break;
            case PrimitiveCode.Double: _out.Write((double)value); break;
            case PrimitiveCode.Int16: _out.Write((short)value); break;
            case PrimitiveCode.Int32: _out.Write((int)value); break;
            case PrimitiveCode.Int64: _out.Write((long)value); break;
            case PrimitiveCode.SByte: _out.Write((sbyte)value); break;
            case PrimitiveCode.Single: _out.Write((float)value); break;
            case PrimitiveCode.TimeSpan: _out.Write(((TimeSpan)value).Ticks); break;
            case PrimitiveCode.DateTime:
                var date = (DateTime)value;
                // Ticks stay below 2^62, so the top two bits are free for the kind: Unspecified
                // adds 0, Utc sets bit 62 and Local sets bit 63, which makes the number negative.
                _out.Write(date.Ticks | ((long)date.Kind << 62));
                break;
            case PrimitiveCode.UInt16: _out.Write((ushort)value); break;
            case PrimitiveCode.UInt32: _out.Write((uint)value); break;
            case PrimitiveCode.UInt64: _out.Write((ulong)value); break;
            default: throw new InvalidOperationException($"Primitive type {code} is not written.");
        }
    }

    /// <summary>
    /// Writes the full header the first time a layout appears and a short reference to it
    /// afterwards. The caller must write the member values straight after, in layout order.
    /// </summary>
    void WriteClassHeader(int id, ClassLayout layout)
    {
        var (className, library, members) = (layout.ClassName, layout.Library, layout.Members);
        var system = library is null || library == Shape.CoreLibrary;
        // One class can be written with different members: a set or a map with no elements has none to list. Only a
        // class written before with the same members may be referred to; any other gets its own full record.
        if (_classes.TryGetValue(layout.Key, out var metadataId))
        {
            _out.Write((byte)RecordType.ClassWithId);
            _out.Write(id);
            _out.Write(metadataId);
            return;
        }
        _classes[layout.Key] = id;
        _out.Write((byte)(system ? RecordType.SystemClassWithMembersAndTypes : RecordType.ClassWithMembersAndTypes));
        _out.Write(id);
        _out.Write(className);
        _out.Write(members.Length);
        // All names come first, then all type codes, then all type details. The three loops cannot
        // be merged without changing the format.
        foreach (var member in members) _out.Write(member.Name);
        foreach (var member in members) WriteTypeCode(member.Type);
        foreach (var member in members) WriteTypeInfo(member.Type);
        if (!system) _out.Write(_libraries[library!]);
    }

    void WriteTypeCode(MemberType type) => _out.Write((byte)type.Type);

    /// <summary>
    /// Adds detail only for types whose code is not enough; strings, objects and arrays of either
    /// write nothing here.
    /// </summary>
    void WriteTypeInfo(MemberType type)
    {
        switch (type.Type)
        {
            case BinaryType.Primitive:
            case BinaryType.PrimitiveArray:
                _out.Write((byte)type.Primitive);
                break;
            case BinaryType.SystemClass:
                _out.Write(type.ClassName!);
                break;
            case BinaryType.Class:
                _out.Write(type.ClassName!);
                _out.Write(_libraries[type.Library!]);
                break;
        }
    }

    /// <summary>
    /// Gives the declared type of a member or array element, not that of its value. Arrays of
    /// primitives, strings and objects have codes of their own, and any other array is named like a
    /// class.
    /// </summary>
    static MemberType TypeOf(Shape shape) => shape.Kind switch
    {
        ShapeKind.Primitive => new MemberType(BinaryType.Primitive, shape.Primitive),
        ShapeKind.String => new MemberType(BinaryType.String),
        ShapeKind.Object => new MemberType(BinaryType.Object),
        ShapeKind.Array => shape.Element!.Kind switch
        {
            ShapeKind.Primitive => new MemberType(BinaryType.PrimitiveArray, shape.Element.Primitive),
            ShapeKind.String => new MemberType(BinaryType.StringArray),
            ShapeKind.Object => new MemberType(BinaryType.ObjectArray),
            _ => ClassType(shape),
        },
        _ => ClassType(shape),
    };

    static MemberType ClassType(Shape shape) => shape.IsSystemLibrary
        ? new MemberType(BinaryType.SystemClass, ClassName: shape.ClassName)
        : new MemberType(BinaryType.Class, ClassName: shape.ClassName, Library: shape.Library);

    /// <summary>
    /// Enum keys name a different comparer class from other keys. The name is built as text and no
    /// comparer is inspected, so a custom one leaves no trace in the file.
    /// </summary>
    static string ComparerName(Shape key) =>
        (key.Kind == ShapeKind.Enum
            ? "System.Collections.Generic.EnumEqualityComparer`1[["
            : "System.Collections.Generic.GenericEqualityComparer`1[[") + key.QualifiedName + "]]";

    static string PairName(Shape map) =>
        "System.Collections.Generic.KeyValuePair`2[[" + map.Key!.QualifiedName + "],[" + map.Value!.QualifiedName + "]]";
}

/// <summary>
/// The numbers are the bytes that open each record in the file, so they must not be renumbered.
/// </summary>
internal enum RecordType : byte
{
    SerializedStreamHeader = 0,
    ClassWithId = 1,
    SystemClassWithMembersAndTypes = 4,
    ClassWithMembersAndTypes = 5,
    BinaryObjectString = 6,
    BinaryArray = 7,
    MemberPrimitiveTyped = 8,
    MemberReference = 9,
    ObjectNull = 10,
    MessageEnd = 11,
    BinaryLibrary = 12,
    ArraySinglePrimitive = 15,
    ArraySingleObject = 16,
    ArraySingleString = 17,
}

/// <summary>
/// These are the stored type codes of members and elements. WriteTypeInfo must write the details
/// that belong to each.
/// </summary>
internal enum BinaryType : byte
{
    Primitive = 0,
    String = 1,
    Object = 2,
    SystemClass = 3,
    Class = 4,
    ObjectArray = 5,
    StringArray = 6,
    PrimitiveArray = 7,
}
