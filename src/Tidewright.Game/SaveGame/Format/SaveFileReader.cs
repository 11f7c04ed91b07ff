/*
 * Turns the bytes of a binary-formatted save into a graph of record objects. Read lets NrbfDecoder
 * parse the bytes into neutral records, then a GraphReader, made for that one call, walks them
 * from the root. Convert is the recursive centre: it picks a reader by the expected Shape, and the
 * readers call it again for members and elements. The walk shares three pieces of state: the
 * objects already built, the remaining element budget and the current depth. Apart from running
 * out of memory or stack, failures reach the caller as SerializationException.
 */
using System.Collections;
using System.Formats.Nrbf;
using System.Numerics;
using System.Reflection.Metadata;
using System.Runtime.Serialization;
using Tidewright.Game.SaveGame.Records;

namespace Tidewright.Game.SaveGame.Format;

/// <summary>
/// Reads a save file into our record types. The file's class names only select among the types of the
/// stored-type table; anything else, or any value of the wrong kind, is a <see cref="SerializationException"/>.
/// Nothing the file names is ever instantiated by name.
/// </summary>
public static class SaveFileReader
{
    /// <summary>Reads the root object, which must be one of <paramref name="rootTypes"/>.</summary>
    public static object Read(ReadOnlyMemory<byte> bytes, params Type[] rootTypes)
    {
        try
        {
            using var stream = new MemoryStream(bytes.ToArray(), writable: false);
            var root = NrbfDecoder.Decode(stream, new PayloadOptions(), leaveOpen: false);
            return new GraphReader(bytes.Length).ReadRoot(root, rootTypes);
        }
        catch (SerializationException)
        {
            // Passed on as it is, so that a precise message from the walk is not wrapped in the
            // general one below.
            throw;
        }
        catch (Exception error) when (error is not OutOfMemoryException and not StackOverflowException)
        {
            // The decoder answers garbled bytes with several kinds of error; to callers they are all one.
            throw new SerializationException("The save data is not readable: " + error.Message, error);
        }
    }
}

/// <summary>
/// Walks one decoded save. Its budget and its table of built objects belong to a single file, so an
/// instance must not be used for a second one.
/// </summary>
internal sealed class GraphReader
{
    /// <summary>
    /// Objects by record id, so that two references to one record become two references to one
    /// object.
    /// </summary>
    readonly Dictionary<SerializationRecordId, object> _read = new();
    /// <summary>
    /// Array elements that may still be read, counted over the whole file and not per array. A file
    /// of 1,000 bytes starts with 8 * 1,000 + 4,096 = 12,096.
    /// </summary>
    long _elementBudget;

    public GraphReader(int byteCount)
    {
        // Every array element in a real file costs at least a byte, apart from lists' spare capacity.
        _elementBudget = 8L * byteCount + 4096;
    }

    /// <summary>
    /// Tries the types in the order given and converts the root as the first whose name matches.
    /// The null-forgiving mark holds because the root is itself a record, not null.
    /// </summary>
    public object ReadRoot(SerializationRecord root, Type[] rootTypes)
    {
        foreach (var type in rootTypes)
        {
            var shape = Shape.Of(type);
            if (Matches(root.TypeName, shape)) return Convert(root, shape)!;
        }
        throw new SerializationException($"The save data's root {root.TypeName.FullName} is not one we read.");
    }

    // Our records nest a handful of levels; anything deeper is a hostile file, not a save.
    const int MaxDepth = 32;
    /// <summary>
    /// Conversions now in progress, not the number made so far: Convert raises it on entry and
    /// lowers it on the way out.
    /// </summary>
    int _depth;

    /// <summary>
    /// Every nested value must pass through here and not go straight to ConvertValue, or its level
    /// would not be counted.
    /// </summary>
    object? Convert(object? raw, Shape shape)
    {
        if (++_depth > MaxDepth) throw new SerializationException("The save data nests deeper than any save.");
        try
        {
            return ConvertValue(raw, shape);
        }
        finally
        {
            _depth--;
        }
    }

    /// <summary>
    /// Checks the raw value against the expected shape, then builds it. Plain values are settled
    /// first, next the structs stored as records, and last the objects that can be shared.
    /// </summary>
    object? ConvertValue(object? raw, Shape shape)
    {
        if (raw is PrimitiveTypeRecord primitive) raw = primitive.Value;
        if (raw is null)
        {
            // These kinds are value types and cannot hold null. For texts, nullables, records and
            // collections null is a valid value and is returned.
            if (shape.Kind is ShapeKind.Primitive or ShapeKind.Enum or ShapeKind.Guid or ShapeKind.BigInteger)
                throw new SerializationException($"A {shape.ClassName} is missing its value.");
            return null;
        }

        switch (shape.Kind)
        {
            case ShapeKind.Primitive:
                // The type must be exactly the same, with no widening: an int where a long is
                // expected is refused.
                return raw.GetType() == shape.Type ? raw : throw Mismatch(raw, shape);
            case ShapeKind.String:
                return raw as string ?? throw Mismatch(raw, shape);
            case ShapeKind.Nullable:
                // A nullable is stored as its bare value, so the same raw value is converted again
                // with the inner shape.
                return Convert(raw, shape.Element!);
            case ShapeKind.Object:
                return ConvertObject(raw);
        }

        if (raw is not SerializationRecord record) throw Mismatch(raw, shape);
        // Has to come before the lookup of known objects, so that a record already built as one
        // type is not handed out where another is expected.
        if (!Matches(record.TypeName, shape)) throw Mismatch(record.TypeName.FullName, shape);
        switch (shape.Kind)
        {
            case ShapeKind.Enum:
                // The number is read as an int, so an enum stored over another integer type is
                // refused by Member.
                return Enum.ToObject(shape.Type, Member<int>((ClassRecord)record, "value__"));
            case ShapeKind.Guid:
                return ReadGuid((ClassRecord)record);
            case ShapeKind.BigInteger:
                return ReadBigInteger((ClassRecord)record);
        }

        // Also ends cycles: each reader enters its object here before filling it, so a reference
        // back to an unfinished object finds that object instead of recursing.
        if (_read.TryGetValue(record.Id, out var known)) return known;
        return shape.Kind switch
        {
            ShapeKind.Record => ReadRecord(AsClass(record), shape),
            ShapeKind.List => ReadList(AsClass(record), shape),
            ShapeKind.Set => ReadSet(AsClass(record), shape),
            ShapeKind.Map => ReadMap(AsClass(record), shape),
            ShapeKind.Array => ReadArray(record, shape),
            _ => throw Mismatch(record.TypeName.FullName, shape),
        };
    }

    /// <summary>A member typed as object holds a primitive, a text, or one of our record classes.</summary>
    object ConvertObject(object raw)
    {
        // The expected type says nothing here, so the value's own type decides. Arrays and generic
        // collections are not accepted in such a member.
        if (raw is string || Shape.IsPrimitive(raw.GetType())) return raw;
        if (raw is ClassRecord record && !record.TypeName.IsConstructedGenericType && !record.TypeName.IsArray)
        {
            var stored = SaveTypeTable.Find(record.TypeName.FullName);
            // The header is the root, never a record inside it.
            if (stored is not null && !stored.ClrType.IsEnum && stored.ClrType != typeof(SaveGameInfo))
                return Convert(record, Shape.Of(stored.ClrType))!;
        }
        throw new SerializationException($"The save data holds a {Describe(raw)} where a record belongs.");
    }

    object ReadRecord(ClassRecord record, Shape shape)
    {
        var value = Activator.CreateInstance(shape.Type)!;
        // Entered before the members are read, because one of them may lead back to this record.
        _read[record.Id] = value;
        // Our own member table leads the loop, so members that only the file has are ignored.
        foreach (var member in shape.Stored!.Members)
        {
            // A member an older file does not have keeps the value a new record starts with.
            if (!record.HasMember(member.Name)) continue;
            // A member that is present but null does overwrite the starting value, unlike one that
            // is absent.
            member.Field.SetValue(value, Convert(record.GetRawValue(member.Name), member.Shape));
        }
        return value;
    }

    object ReadList(ClassRecord record, Shape shape)
    {
        var list = (IList)Activator.CreateInstance(shape.Type)!;
        _read[record.Id] = list;
        // The backing array includes the list's spare capacity, and all of it counts against the
        // budget.
        var items = Elements(record.GetRawValue("_items"), shape.Element!);
        var size = Member<int>(record, "_size");
        if (size < 0 || size > items.Length) throw new SerializationException("A list's size exceeds its items.");
        // Only the first _size slots are items. With five entries in an array of eight, the last
        // three are spare and are skipped.
        for (var i = 0; i < size; i++) list.Add(Convert(items[i], shape.Element!));
        return list;
    }

    object ReadSet(ClassRecord record, Shape shape)
    {
        // Built with the parameterless constructor, so the set compares in its default way
        // whatever comparer the file mentions.
        var set = Activator.CreateInstance(shape.Type)!;
        _read[record.Id] = set;
        if (!record.HasMember("Elements")) return set;
        foreach (var item in Elements(record.GetRawValue("Elements"), shape.Element!))
        {
            var element = Convert(item, shape.Element!);
            // Add is called by reflection because the element type is known only at run time; it
            // returns false for an element already in the set.
            if (element is null || !(bool)shape.AddMethod!.Invoke(set, [element])!)
                throw new SerializationException("A set holds an empty or repeated element.");
        }
        return set;
    }

    object ReadMap(ClassRecord record, Shape shape)
    {
        var map = (IDictionary)Activator.CreateInstance(shape.Type)!;
        _read[record.Id] = map;
        if (!record.HasMember("KeyValuePairs")) return map;
        var pairName = Shape.GenericBare("System.Collections.Generic.KeyValuePair`2", shape.Key!, shape.Value!);
        // No element shape is passed, as pairs have none of their own; each pair's name is
        // compared with pairName instead.
        foreach (var item in Elements(record.GetRawValue("KeyValuePairs"), null))
        {
            if (item is not ClassRecord pair || Bare(pair.TypeName) != pairName)
                throw new SerializationException("A map holds something other than its pairs.");
            var key = Convert(pair.GetRawValue("key"), shape.Key!)
                ?? throw new SerializationException("A map holds an empty key.");
            // Checked beforehand so that a repeated key gives this message and not the
            // dictionary's own argument error.
            if (map.Contains(key)) throw new SerializationException("A map holds a key twice.");
            map.Add(key, Convert(pair.GetRawValue("value"), shape.Value!));
        }
        return map;
    }

    object ReadArray(SerializationRecord record, Shape shape)
    {
        var items = Elements(record, shape.Element!);
        // The element type comes from our shape, not from the file, so the result fits the field
        // it is meant for.
        var array = Array.CreateInstance(shape.Element!.Type, items.Length);
        _read[record.Id] = array;
        for (var i = 0; i < items.Length; i++) array.SetValue(Convert(items[i], shape.Element!), i);
        return array;
    }

    /// <summary>The raw elements of a one-dimensional array, after checking its length against the budget.</summary>
    object?[] Elements(object? raw, Shape? element)
    {
        if (raw is not ArrayRecord array || array.Rank != 1)
            throw new SerializationException("A collection's items are not a one-dimensional array.");
        if (element is not null && !Matches(array.TypeName.GetElementType(), element))
            throw Mismatch(array.TypeName.FullName, element);
        // This is the length the file claims. It is checked before GetArray allocates, since a
        // long run of nulls takes only a few bytes in the file.
        long length = array.Lengths[0];
        if (length < 0 || length > _elementBudget)
            throw new SerializationException("An array claims more items than the save data can hold.");
        // The charge is permanent. From 12,096, an array of 5,000 leaves 7,096 for the rest of the
        // file.
        _elementBudget -= length;
        // Nulls are let through because spare list slots are null; for items in use, Convert
        // decides whether null is allowed.
        return array switch
        {
            SZArrayRecord<SerializationRecord> records => records.GetArray(allowNulls: true),
            SZArrayRecord<string> texts => texts.GetArray(allowNulls: true),
            SZArrayRecord<int> values => Box(values.GetArray()),
            SZArrayRecord<uint> values => Box(values.GetArray()),
            SZArrayRecord<long> values => Box(values.GetArray()),
            SZArrayRecord<float> values => Box(values.GetArray()),
            SZArrayRecord<double> values => Box(values.GetArray()),
            SZArrayRecord<bool> values => Box(values.GetArray()),
            SZArrayRecord<byte> values => Box(values.GetArray()),
            SZArrayRecord<short> values => Box(values.GetArray()),
            SZArrayRecord<DateTime> values => Box(values.GetArray()),
            SZArrayRecord<TimeSpan> values => Box(values.GetArray()),
            _ => throw new SerializationException($"An array of {array.TypeName.FullName} is not read."),
        };
    }

    /// <summary>
    /// Gives arrays of primitives the same form as arrays of records, so that the readers need only
    /// one loop.
    /// </summary>
    static object?[] Box<T>(T[] values) => values.Select(v => (object?)v).ToArray();

    Guid ReadGuid(ClassRecord record)
    {
        Span<byte> bytes = stackalloc byte[16];
        BitConverter.TryWriteBytes(bytes, Member<int>(record, "_a"));
        BitConverter.TryWriteBytes(bytes[4..], Member<short>(record, "_b"));
        BitConverter.TryWriteBytes(bytes[6..], Member<short>(record, "_c"));
        // The last eight bytes are stored as _d to _k: i = 3 reads _d into byte 8, and i = 10
        // reads _k into byte 15.
        for (var i = 3; i < 11; i++) bytes[5 + i] = Member<byte>(record, "_" + (char)('a' + i));
        return new Guid(bytes);
    }

    /// <summary>
    /// A small number is stored in _sign alone, with _bits null. Otherwise _bits holds the
    /// magnitude in 32-bit parts, lowest first, and _sign gives only the sign: -1 with the parts 0
    /// and 1 is -4,294,967,296.
    /// </summary>
    BigInteger ReadBigInteger(ClassRecord record)
    {
        var sign = Member<int>(record, "_sign");
        var raw = record.GetRawValue("_bits");
        if (raw is null) return sign;
        var bits = Elements(raw, Shape.Of(typeof(uint)));
        var magnitude = new byte[bits.Length * 4];
        for (var i = 0; i < bits.Length; i++)
            BitConverter.TryWriteBytes(magnitude.AsSpan(i * 4), (uint)bits[i]!);
        var value = new BigInteger(magnitude, isUnsigned: true, isBigEndian: false);
        return sign < 0 ? -value : value;
    }

    /// <summary>
    /// Reads a member that must be there with exactly type T; a null fails the type test and is
    /// refused too.
    /// </summary>
    T Member<T>(ClassRecord record, string name)
    {
        if (!record.HasMember(name)) throw new SerializationException($"{record.TypeName.FullName} lacks {name}.");
        var raw = record.GetRawValue(name);
        if (raw is PrimitiveTypeRecord primitive) raw = primitive.Value;
        return raw is T value ? value : throw new SerializationException($"{record.TypeName.FullName}.{name} is not a {typeof(T).Name}.");
    }

    static ClassRecord AsClass(SerializationRecord record) =>
        record as ClassRecord ?? throw new SerializationException($"{record.TypeName.FullName} is not a class record.");

    static bool Matches(TypeName name, Shape shape) => Bare(name) == shape.BareName;

    /// <summary>A type's name with every library left out, so that a record is known by its class name alone.</summary>
    static string Bare(TypeName name)
    {
        if (name.IsSZArray) return Bare(name.GetElementType()) + "[]";
        if (!name.IsConstructedGenericType) return name.FullName;
        // Arguments are reduced in the same way, so a list of int becomes
        // System.Collections.Generic.List`1[[System.Int32]]. Shape's BareName must be written in
        // this form, or nothing matches.
        var arguments = name.GetGenericArguments().ToArray().Select(a => "[" + Bare(a) + "]");
        return name.GetGenericTypeDefinition().FullName + "[" + string.Join(",", arguments) + "]";
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can use it in a throw
    /// expression.
    /// </summary>
    static SerializationException Mismatch(object found, Shape shape) =>
        new($"The save data holds {Describe(found)} where a {shape.ClassName} belongs.");

    /// <summary>
    /// Texts are cut to 40 characters, so that a long one from the file does not fill the message.
    /// </summary>
    static string Describe(object raw) => raw switch
    {
        string text => "\"" + (text.Length > 40 ? text[..40] : text) + "\"",
        SerializationRecord record => record.TypeName.FullName,
        _ => raw.GetType().Name,
    };
}
