using Tidewright.Engine;
using Tidewright.Engine.Audio;
using Tidewright.Engine.Scenes;

namespace Tidewright.Game.Framework.Sound;

/// <summary>The game scene's sound manager with its music players and one effect for each moment.</summary>
public static class SoundSetup
{
    public const string MusicFolder = "Audio/Music";
    public const string EffectsFolder = "Audio/Effects";

    /// <summary>The calm tracks, in the order they play; after the last one the first comes round again.</summary>
    public static readonly string[] Playlist = [MusicFolder + "/calm_1.ogg", MusicFolder + "/calm_2.ogg", MusicFolder + "/calm_3.ogg", MusicFolder + "/calm_4.ogg"];

    public const string MiniGameTrack = MusicFolder + "/minigame.ogg";

    public static string EffectPath(SoundEffectSource source) => $"{EffectsFolder}/{SoundClip.SnakeCase(source.ToString())}.ogg";

    public static GameObject Build(GameEngine engine)
    {
        var background = new AudioSource { Bus = AudioBus.Music };
        var miniGame = new AudioSource { Bus = AudioBus.Music, Loop = true };
        // Decodings still under way when the scene goes (a reload, the game closing) are abandoned.
        var decodes = new CancellationTokenSource();
        var manager = new SoundManager
        {
            // Music is decoded as it plays. Only the first track's file is read now; each track readies the next while
            // it plays, and the mini game's when the mini game asks for it.
            backgroundClips = Playlist.Select((path, i) => SoundClip.Load(engine, path, decodeNow: i == 0, decodes.Token, streamed: true)).ToArray(),
            backgroundAudioSource = background,
            miniGameBackgroundClip = SoundClip.Load(engine, MiniGameTrack, decodeNow: false, decodes.Token, streamed: true),
            decodeCancellation = decodes,
            miniGameBackgroundAudioSource = miniGame,
            loopClips = true,
        };
        var root = new GameObject(nameof(SoundManager));
        root.With(new GameObject("BackgroundMusic", background), new GameObject("MiniGameMusic", miniGame));
        foreach (var source in Enum.GetValues<SoundEffectSource>())
            root.Add(new GameObject(source + "Sound", new SoundEffect([source], SoundClip.Load(engine, EffectPath(source), cancel: decodes.Token))));
        // The manager goes on last, so that its children are in place when it wakes and maps the effects.
        root.AddComponent(manager);
        return root;
    }
}
