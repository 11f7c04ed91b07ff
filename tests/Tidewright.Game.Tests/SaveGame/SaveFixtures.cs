/*
 * Builds repeatable save graphs for the tests and compares two graphs member by member. FullSave
 * asks RecordsByKey which class belongs under each key, and Filler creates each record, walking
 * the members named in SaveTypeTable and recursing through collections and nested records. One
 * counter feeds the values, so a seed gives the same graph each time as long as the order of
 * members stays the same. AssertSameGraph walks both graphs together and remembers which objects
 * it has paired, to check sharing.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.SaveGame.Format;
using Tidewright.Game.SaveGame.Migrations;
using Tidewright.Game.SaveGame.Records;
using Tidewright.Game.Features.Events;

namespace Tidewright.Game.Tests.SaveGame;

/// <summary>Builds save graphs in which every member holds a value other than its default, and compares graphs.</summary>
internal static class SaveFixtures
{
    /// <summary>The record class stored under each key, the old daily tasks included.</summary>
    public static IEnumerable<(string Key, Type Record)> RecordsByKey()
    {
        // Matched by position with SaveRecordKeys.RegistrationOrder, so a new record must go in at
        // the same index in both; otherwise later records land under the wrong keys. The repeated
        // name at the end is one class stored under five keys.
        var records = new[]
        {
            "ResetManagerSaveState", "MotherbaseSaveState", "OperationStatsSaveState", "CrewManagerSaveState",
            "ResearchSaveState", "ProductionSaveState", "PlaytimeSaveState", "PlayerLevelSaveState",
            "IncomeGeneratorSaveState", "ExtraResourceSpawnSaveState", "ChallengeManagerSaveState",
            "BoosterManagerSaveState", "StorageSaveState", "CurrencySaveState", "GameTasksManagerSaveState",
            "SocialActionsManagerSaveState", "StoreManagerSaveState", "ObservatorySaveState", "LevelingManagerSaveState",
            "StoreOffersManagerSaveState", "DeveloperAppreciationPackManagerSaveState", "DeliveryManManagerSaveState",
            "SoftCurrencyAdManagerSaveState", "HardCurrencyAdManagerSaveState", "InboxManagerSaveState",
            "AchievementManagerSaveState", "GameFunctionalityManagerSaveState", "TutorialManagerSaveState",
            "MiniGameSaveState", "ForestSaveState", "GameEventsManagerSaveState", "RecurringEventManagerSaveState",
            "RecurringEventManagerSaveState", "RecurringEventManagerSaveState", "RecurringEventManagerSaveState",
            "RecurringEventManagerSaveState",
        };
        for (var i = 0; i < records.Length; i++)
            yield return (SaveRecordKeys.RegistrationOrder[i], ByStoredName("Assets.Scripts.SaveGame.SaveState." + records[i]));
        yield return (SaveRecordKeys.DailyTaskManager, typeof(DailyTaskManagerSaveState));
    }

    /// <summary>
    /// Goes through the table's stored name, so a name that is absent from the table fails here
    /// with a null reference.
    /// </summary>
    static Type ByStoredName(string name) => SaveTypeTable.Find(name)!.ClrType;

    /// <summary>A header holding every record, each member filled, with one object shared by two fields.</summary>
    public static SaveGameInfo FullSave(int seed = 1)
    {
        var filler = new Filler(seed);
        var data = new Dictionary<string, object?>();
        foreach (var (key, type) in RecordsByKey()) data[key] = filler.Make(type, 0);
        var boosters = (BoosterManagerSaveState)data[SaveRecordKeys.BoosterManager]!;
        // Filler makes a separate object for each field, so sharing has to be set up by hand after
        // filling.
        boosters.ChargeBatteriesBoosterSaveState = boosters.NightShiftBoosterSaveState;
        // Loose values put a boxed number, a string and a null directly in the map, beside the
        // records.
        data["Plain.Number"] = 42;
        data["Plain.Text"] = "loose text";
        data["Plain.Nothing"] = null;
        return new SaveGameInfo
        {
            Version = "9.8.7",
            CurrentSaveGameVersion = 12,
            PlayThroughId = filler.Guid(),
            Timestamp = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc),
            InstallationDate = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc),
            LastCloudSyncDate = new DateTime(2026, 2, 3, 4, 5, 6, DateTimeKind.Utc),
            LastCloudSyncState = true,
            SaveData = data,
        };
    }

    sealed class Filler(int seed)
    {
        /// <summary>
        /// Seed 1 starts at 1000, so its first value is made from 1001; seed 2 starts at 2000.
        /// </summary>
        int _counter = seed * 1000;

        int Next() => ++_counter;

        public Guid Guid()
        {
            var bytes = new byte[16];
            // Seeding from the counter keeps the identifier repeatable, which a random new one
            // would not be.
            new Random(Next()).NextBytes(bytes);
            return new Guid(bytes);
        }

        public object Make(Type type, int depth)
        {
            var value = Activator.CreateInstance(type)!;
            foreach (var name in SaveTypeTable.Find(type)!.MemberNames)
            {
                var field = type.GetField(name)!;
                // The value a new record starts with is needed because a bool can only be made
                // non-default by inverting it.
                var current = field.GetValue(value);
                field.SetValue(value, Value(field.FieldType, current, depth));
            }
            return value;
        }

        object? Value(Type type, object? current, int depth)
        {
            var n = Next();
            if (type == typeof(bool)) return !(bool)current!;
            // Odd and even numbers take different signs: 1001 gives -1001 and 1002 gives 1002.
            if (type == typeof(int)) return n % 2 == 0 ? n : -n;
            if (type == typeof(long)) return 1_000_000_000_000L * n;
            if (type == typeof(float)) return n + 0.25f;
            // The accented letter takes two bytes in UTF-8, so a length counted in characters
            // would not match one counted in bytes.
            if (type == typeof(string)) return "text " + n + " é";
            // Alternates between UTC and local so that a lost Kind shows up in Compare.
            if (type == typeof(DateTime))
                return new DateTime(2020, 1, 1, 0, 0, 0, n % 2 == 0 ? DateTimeKind.Utc : DateTimeKind.Local).AddMinutes(n);
            if (type == typeof(TimeSpan)) return TimeSpan.FromSeconds(n * 1.5);
            if (type == typeof(Guid)) return Guid();
            // Even numbers give a value far beyond 64 bits, odd ones a small negative value.
            if (type == typeof(BigInteger))
                return n % 2 == 0 ? BigInteger.Parse("123456789012345678901234567890") * n : -n;
            if (type.IsEnum)
            {
                var values = Enum.GetValues(type);
                // Picks any index but 0. With four values, n % 3 is 0 to 2, giving index 3, 2 or
                // 1; for 1001 it is 1. The enum needs at least two values, or the remainder
                // divides by zero.
                return values.GetValue(values.Length - 1 - n % (values.Length - 1));
            }
            if (Nullable.GetUnderlyingType(type) is { } inner) return Value(inner, Activator.CreateInstance(inner), depth);
            if (type.IsArray)
            {
                var array = Array.CreateInstance(type.GetElementType()!, 3);
                // Slot 1 is left untouched, so an array of references has a null between two
                // filled items.
                array.SetValue(Value(type.GetElementType()!, null, depth + 1), 0);
                array.SetValue(Value(type.GetElementType()!, null, depth + 1), 2);
                return array;
            }
            if (type.IsGenericType)
            {
                var definition = type.GetGenericTypeDefinition();
                var arguments = type.GetGenericArguments();
                if (definition == typeof(List<>))
                {
                    var list = (IList)Activator.CreateInstance(type)!;
                    list.Add(Value(arguments[0], Default(arguments[0]), depth + 1));
                    if (!arguments[0].IsValueType) list.Add(null);
                    list.Add(Value(arguments[0], Default(arguments[0]), depth + 1));
                    return list;
                }
                if (definition == typeof(HashSet<>))
                {
                    var set = Activator.CreateInstance(type)!;
                    // HashSet has no non-generic interface for adding, unlike the list and map, so
                    // Add is called by reflection.
                    var add = type.GetMethod("Add")!;
                    add.Invoke(set, [Value(arguments[0], Default(arguments[0]), depth + 1)]);
                    add.Invoke(set, [Value(arguments[0], Default(arguments[0]), depth + 1)]);
                    return set;
                }
                if (definition == typeof(Dictionary<,>))
                {
                    var map = (IDictionary)Activator.CreateInstance(type)!;
                    // Counts entries rather than turns, because a repeated key overwrites the
                    // earlier entry. The key type must be able to yield two different values for
                    // the loop to end.
                    while (map.Count < 2)
                        map[Value(arguments[0], Default(arguments[0]), depth + 1)!] = Value(arguments[1], Default(arguments[1]), depth + 1);
                    return map;
                }
            }
            // Whatever no branch above handles is taken for a record and must be in SaveTypeTable;
            // a member of a new kind needs its own branch.
            return Make(type, depth + 1);
        }

        static object? Default(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;
    }

    /// <summary>Asserts that two graphs hold the same values, and the same sharing of objects.</summary>
    public static void AssertSameGraph(object? expected, object? actual)
    {
        // Keyed by identity, so two equal but separate objects are not mistaken for one shared
        // object.
        var pairs = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        Compare(expected, actual, "root", pairs);
    }

    static void Compare(object? expected, object? actual, string path, Dictionary<object, object> pairs)
    {
        if (expected is null || actual is null)
        {
            Assert.True(expected is null && actual is null, $"{path}: expected {expected ?? "null"}, got {actual ?? "null"}");
            return;
        }
        Assert.True(expected.GetType() == actual.GetType(), $"{path}: expected a {expected.GetType()}, got a {actual.GetType()}");
        // DateTime equality ignores Kind, so Kind is checked separately.
        if (expected is DateTime date)
        {
            Assert.Equal(date, (DateTime)actual);
            Assert.True(date.Kind == ((DateTime)actual).Kind, $"{path}: kind {date.Kind} became {((DateTime)actual).Kind}");
            return;
        }
        // Must come before the sharing check: boxed values have no identity worth comparing, and a
        // string would otherwise be walked as a sequence of characters.
        if (expected is string || expected.GetType().IsValueType)
        {
            Assert.True(expected.Equals(actual), $"{path}: expected {expected}, got {actual}");
            return;
        }
        if (pairs.TryGetValue(expected, out var seen))
        {
            Assert.True(ReferenceEquals(seen, actual), $"{path}: a shared object was read as two");
            return;
        }
        // Recorded before descending, so a graph that loops back to this object meets the pair
        // above and stops.
        pairs[expected] = actual;

        switch (expected)
        {
            // Comes before IEnumerable, which a map also implements. The key lists are compared in
            // order, so the order of entries must survive too.
            case IDictionary map:
                var other = (IDictionary)actual;
                Assert.Equal(map.Keys.Cast<object>().ToList(), other.Keys.Cast<object>().ToList());
                foreach (var key in map.Keys) Compare(map[key], other[key], $"{path}[{key}]", pairs);
                return;
            case IEnumerable items:
                var left = items.Cast<object?>().ToList();
                var right = ((IEnumerable)actual).Cast<object?>().ToList();
                Assert.True(left.Count == right.Count, $"{path}: {left.Count} items became {right.Count}");
                for (var i = 0; i < left.Count; i++) Compare(left[i], right[i], $"{path}[{i}]", pairs);
                return;
        }
        // Uses reflection rather than the table, so the comparison does not rely on the member
        // list being tested.
        foreach (var field in expected.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.IsNotSerialized) continue;
            Compare(field.GetValue(expected), field.GetValue(actual), path + "." + field.Name, pairs);
        }
    }
}
