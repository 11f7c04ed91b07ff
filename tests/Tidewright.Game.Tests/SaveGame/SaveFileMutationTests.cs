using System.Runtime.Serialization;
using Tidewright.Game.SaveGame.Format;
using Tidewright.Game.SaveGame.Records;
using Tidewright.Game.SaveGame.Service;

namespace Tidewright.Game.Tests.SaveGame;

[Collection(EngineCollection.Name)]
public class SaveFileMutationTests
{
    /// <summary>
    /// Thousands of seeded damages to a real save: flipped bits, cut ends, spliced runs and length fields set huge.
    /// Each must read as a save or fail as unreadable; nothing may crash, hang or escape as another error.
    /// </summary>
    [Fact]
    public void Damaged_saves_read_or_fail_as_unreadable()
    {
        var original = SaveFileWriter.Write(SaveFixtures.FullSave());
        var random = new Random(20260101);
        var readable = 0;
        var unreadable = 0;
        for (var i = 0; i < 4000; i++)
        {
            var damaged = Damage(original, random, i % 4);
            try
            {
                SaveFileReader.Read(damaged, typeof(SaveGameInfo), typeof(Dictionary<string, object?>));
                readable++;
            }
            catch (SerializationException)
            {
                unreadable++;
            }
        }
        // Some damage lands in text or numbers and still reads; most must not.
        Assert.InRange(readable, 1, 3999);
        Assert.Equal(4000, readable + unreadable);
    }

    [Fact]
    public void The_service_sets_a_damaged_save_aside_and_begins_anew()
    {
        var fixture = new SaveServiceFixture();
        var original = SaveFileWriter.Write(SaveFixtures.FullSave());
        var random = new Random(5);
        for (var i = 0; i < 200; i++)
        {
            var damaged = Damage(original, random, 3);
            fixture.Files.Files.Clear();
            fixture.Files.Files[SaveStateManager.SaveFileName] = damaged;
            var service = fixture.Create();
            if (service.LoadGameState()) continue;
            Assert.Equal(damaged, fixture.Files.Files[service.SetAsideSaveName!]);
        }
    }

    static byte[] Damage(byte[] original, Random random, int kind)
    {
        var bytes = original.ToArray();
        switch (kind)
        {
            case 0:
                for (var flips = random.Next(1, 4); flips > 0; flips--)
                    bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                return bytes;
            case 1:
                return bytes[..random.Next(bytes.Length)];
            case 2:
                var length = random.Next(1, 64);
                var from = random.Next(bytes.Length - length);
                var to = random.Next(bytes.Length - length);
                Array.Copy(original, from, bytes, to, length);
                return bytes;
            default:
                // A four-byte field set to a huge or negative count.
                var at = random.Next(bytes.Length - 4);
                var value = random.Next(3) switch { 0 => int.MaxValue, 1 => -1, _ => random.Next(1 << 20, int.MaxValue) };
                BitConverter.TryWriteBytes(bytes.AsSpan(at), value);
                return bytes;
        }
    }
}
