/*
 * Checks the save format from both sides: graphs pass through SaveFileWriter and SaveFileReader,
 * and through the runtime's BinaryFormatter, and SaveFixtures.AssertSameGraph compares what comes
 * back. Letting one side read what the other wrote shows that they agree on the bytes, which a
 * round trip through our own pair can't show. The remaining tests cover older layouts, input the
 * reader must refuse, and the type table that the fixtures depend on. Each test builds its own
 * graph and streams.
 */
using System.Numerics;
using System.Reflection;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using Tidewright.Game.Economy.Islands;
using Tidewright.Game.Economy.PlayerLevel;
using Tidewright.Game.Progression.Crew;
using Tidewright.Game.Progression.Boosters;
using Tidewright.Game.SaveGame.Format;
using Tidewright.Game.SaveGame.Records;

namespace Tidewright.Game.Tests.SaveGame;

public class SaveFileFormatTests
{
    /// <summary>
    /// The two types are the roots to accept: the header, or the bare map of the oldest layout. The
    /// result is an untyped object, so tests that look inside it cast it first.
    /// </summary>
    static object ReadOurs(byte[] bytes) =>
        SaveFileReader.Read(bytes, typeof(SaveGameInfo), typeof(Dictionary<string, object?>));

    [Fact]
    public void Every_record_survives_our_writer_and_reader_with_every_member_and_shared_object()
    {
        var save = SaveFixtures.FullSave();
        var read = (SaveGameInfo)ReadOurs(SaveFileWriter.Write(save));

        SaveFixtures.AssertSameGraph(save, read);
        // AssertSameGraph already follows sharing; this states it directly for the two booster
        // fields that FullSave points at one object. A reader that built the object twice would
        // give equal but separate records.
        var boosters = (BoosterManagerSaveState)read.SaveData![SaveRecordKeys.BoosterManager]!;
        Assert.Same(boosters.NightShiftBoosterSaveState, boosters.ChargeBatteriesBoosterSaveState);
    }

    [Fact]
    public void The_runtime_formatter_reads_what_we_write()
    {
        var save = SaveFixtures.FullSave(2);
        var formatter = new BinaryFormatter { Binder = new StoredNameBinder() };

        var read = formatter.Deserialize(new MemoryStream(SaveFileWriter.Write(save)));

        SaveFixtures.AssertSameGraph(save, read);
    }

    [Fact]
    public void We_read_what_the_runtime_formatter_writes()
    {
        var save = SaveFixtures.FullSave(3);
        var formatter = new BinaryFormatter { Binder = new StoredNameBinder() };
        var stream = new MemoryStream();
        formatter.Serialize(stream, save);

        SaveFixtures.AssertSameGraph(save, ReadOurs(stream.ToArray()));
    }

    [Fact]
    public void A_set_with_elements_before_an_empty_one_of_its_kind_reads_back_both_ways()
    {
        // The free level rewards claimed and none of the paid track: the second set has no elements to list.
        var save = new SaveGameInfo
        {
            SaveData = new() { ["level"] = new PlayerLevelSaveState { FreeRewardsClaimed = [2, 3], PaidRewardsClaimed = [] } },
        };
        var bytes = SaveFileWriter.Write(save);

        var ours = (SaveGameInfo)ReadOurs(bytes);
        var level = (PlayerLevelSaveState)ours.SaveData!["level"]!;
        // A set promises no order, so the numbers are sorted before they are compared.
        Assert.Equal([2, 3], level.FreeRewardsClaimed!.Order());
        Assert.Empty(level.PaidRewardsClaimed!);
        var runtime = new BinaryFormatter { Binder = new StoredNameBinder() }.Deserialize(new MemoryStream(bytes));
        SaveFixtures.AssertSameGraph(save, runtime);
    }

    /// <summary>
    /// The values sit around word sizes: 2147483647 and -2147483648 are the ends of int, 2147483648
    /// is one past them, 4294967296 is 2^32 and -18446744073709551616 is -2^64. The last one needs
    /// four 32-bit words.
    /// </summary>
    public static TheoryData<string> BigNumbers => new()
    {
        "0", "-1", "2147483647", "-2147483648", "2147483648", "4294967296", "-18446744073709551616",
        "123456789012345678901234567890123456789",
    };

    [Theory]
    [MemberData(nameof(BigNumbers))]
    public void Big_integers_and_empty_collections_agree_with_the_runtime_formatter_both_ways(string number)
    {
        var value = BigInteger.Parse(number, System.Globalization.CultureInfo.InvariantCulture);
        // An empty set and a null one sit side by side, so a side that turned one into the other
        // would fail the comparison.
        var level = new PlayerLevelSaveState { CurrentExperience = value, FreeRewardsClaimed = [], PaidRewardsClaimed = null };
        var crew = new CrewManagerSaveState { CrewMembers = [], WorkingCrewMembers = new() };
        var save = new SaveGameInfo { SaveData = new() { [SaveRecordKeys.PlayerLevelManager] = level, [SaveRecordKeys.CrewManager] = crew } };
        var formatter = new BinaryFormatter { Binder = new StoredNameBinder() };
        var theirs = new MemoryStream();
        formatter.Serialize(theirs, save);

        SaveFixtures.AssertSameGraph(save, ReadOurs(theirs.ToArray()));
        SaveFixtures.AssertSameGraph(save, formatter.Deserialize(new MemoryStream(SaveFileWriter.Write(save))));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_empty_and_a_full_collection_of_one_class_are_read_back_in_either_order(bool fullFirst)
    {
        // The runtime's form of a set or dictionary that never held an item leaves out the member
        // with the elements, so two instances of one class can carry different member lists.
        // Swapping the order catches code that reuses the first list for the second. With
        // fullFirst true, the free rewards are 3 and 5 and the paid ones are empty.
        HashSet<int> full = [3, 5], empty = [];
        var level = new PlayerLevelSaveState { CurrentExperience = 7, FreeRewardsClaimed = fullFirst ? full : empty, PaidRewardsClaimed = fullFirst ? empty : full };
        var task = new Tidewright.Game.Goals.Tasks.GameTaskSaveState();
        var tasks = new Tidewright.Game.Goals.Tasks.GameTasksManagerSaveState
        {
            DailyTasksSaveStates = fullFirst ? new() { ["daily_1"] = task } : new(),
            WeeklyTasksSaveStates = fullFirst ? new() : new() { ["weekly_1"] = task },
        };
        var save = new SaveGameInfo { SaveData = new() { [SaveRecordKeys.PlayerLevelManager] = level, [SaveRecordKeys.GameTasksManager] = tasks } };
        var bytes = SaveFileWriter.Write(save);

        SaveFixtures.AssertSameGraph(save, ReadOurs(bytes));
        SaveFixtures.AssertSameGraph(save, new BinaryFormatter { Binder = new StoredNameBinder() }.Deserialize(new MemoryStream(bytes)));
    }

    [Fact]
    public void A_bare_map_root_of_the_oldest_layout_is_read_as_a_map()
    {
        var map = new Dictionary<string, object?> { [SaveRecordKeys.Motherbase] = new MotherbaseSaveState { CurrentOcean = Ocean.Arctic } };

        var read = Assert.IsType<Dictionary<string, object?>>(ReadOurs(SaveFileWriter.Write(map)));

        Assert.Equal(Ocean.Arctic, Assert.IsType<MotherbaseSaveState>(read[SaveRecordKeys.Motherbase]).CurrentOcean);
    }

    [Fact]
    public void Members_missing_from_an_older_class_take_the_defaults_of_a_new_record()
    {
        // An older build's record had only the first three flags; the rest start as a new record has them.
        var formatter = new BinaryFormatter { Binder = new OlderFlagsBinder() };
        var stream = new MemoryStream();
        formatter.Serialize(stream, new Dictionary<string, object?> { ["k"] = new OlderFlags() });

        var read = (Dictionary<string, object?>)ReadOurs(stream.ToArray());

        // MotherbaseEnabled comes from the stored bytes. The other two are not stored, and since
        // one must be true and the other false, giving all absent flags a single value would not
        // pass.
        var flags = Assert.IsType<Tidewright.Game.Framework.Features.GameFunctionalityManagerSaveState>(read["k"]);
        Assert.False(flags.MotherbaseEnabled);
        Assert.True(flags.PrintingEnabled);
        Assert.False(flags.UpgradeHoldEnabled);
    }

    [Fact]
    public void A_class_outside_the_table_is_refused_without_being_built()
    {
        // With no binder the formatter writes Intruder under its own name, which the error must
        // then repeat.
        var formatter = new BinaryFormatter();
        var stream = new MemoryStream();
        formatter.Serialize(stream, new Dictionary<string, object?> { ["k"] = new Intruder() });

        var error = Assert.Throws<SerializationException>(() => ReadOurs(stream.ToArray()));
        Assert.Contains("Intruder", error.Message);
    }

    [Fact]
    public void A_header_nested_inside_the_records_is_refused()
    {
        // Headers inside headers would let a file nest as deep as it is long.
        var inner = new SaveGameInfo { SaveData = new() };
        // ReadOurs accepts this same class as a root, so the refusal depends on where it stands.
        var outer = new SaveGameInfo { SaveData = new() { ["k"] = inner } };

        Assert.Throws<SerializationException>(() => ReadOurs(SaveFileWriter.Write(outer)));
    }

    [Fact]
    public void The_table_lists_every_field_of_every_record_in_declaration_order()
    {
        // FullSave fills just the members this table names, so a field left out of it would keep
        // its default and the round trips could miss it. Enums are skipped because reflection
        // would list their underlying value field.
        foreach (var stored in SaveTypeTable.All.Where(t => !t.ClrType.IsEnum))
        {
            var fields = stored.ClrType.GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(f => !f.IsNotSerialized).OrderBy(f => f.MetadataToken).Select(f => f.Name);
            Assert.Equal(fields, stored.MemberNames);
        }
    }

    [Serializable]
    sealed class OlderFlags
    {
        public bool MotherbaseEnabled = false;
        public bool ProductionEnabled = false;
        public bool ResearchEnabled = false;
    }

    /// <summary>
    /// Writes OlderFlags under the stored name of the real record, so the reader takes its three
    /// members for an incomplete version of that class. Null names leave the formatter's own naming
    /// in place for other types.
    /// </summary>
    sealed class OlderFlagsBinder : SerializationBinder
    {
        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            assemblyName = serializedType == typeof(OlderFlags) ? SaveTypeTable.GameLibrary : null;
            typeName = serializedType == typeof(OlderFlags) ? "Assets.Scripts.SaveGame.SaveState.GameFunctionalityManagerSaveState" : null;
        }

        public override Type? BindToType(string assemblyName, string typeName) => null;
    }

    [Serializable]
    sealed class Intruder
    {
        public int Value = 1;
    }
}
