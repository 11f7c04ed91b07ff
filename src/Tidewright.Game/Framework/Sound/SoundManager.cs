using System.Globalization;
using Tidewright.Engine.Audio;
using Tidewright.Engine.Platform;
using Tidewright.Game.Framework.Settings;
using Tidewright.Game.Framework.Singletons;

namespace Tidewright.Game.Framework.Sound;

/// <summary>
/// The game scene's sound: a playlist of music, the mini game's own track while it is open, and the effects
/// of the game's moments, each a <see cref="SoundEffect"/> on a child object. A muted player still counts as
/// playing, so muting never skips a track.
/// </summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    readonly Dictionary<SoundEffectSource, SoundEffect> _effects = new();
    bool _playlistEnded;
    bool _miniGameMusicPlaying;
    bool _trackPending;
    int _playedTrack = -1;
    bool _nextPrepared;
    int _currentTrack;
    bool? _rememberedMusicMute;

    /// <summary>The music, in the order it plays.</summary>
    public IReadOnlyList<SoundClip> backgroundClips { get; init; } = [];

    public required AudioSource backgroundAudioSource { get; init; }

    public SoundClip? miniGameBackgroundClip { get; init; }

    public required AudioSource miniGameBackgroundAudioSource { get; init; }

    /// <summary>Cancels the decodings of this manager's sounds still under way when it goes.</summary>
    public CancellationTokenSource? decodeCancellation { get; init; }

    /// <summary>Whether the playlist starts over after its last track.</summary>
    public bool loopClips { get; init; }

    /// <summary>Which effect plays for each moment; filled when the manager wakes.</summary>
    public IReadOnlyDictionary<SoundEffectSource, SoundEffect> GameSoundEffects => _effects;

    /// <summary>The index of the track playing, or last played, in <see cref="backgroundClips"/>.</summary>
    public int CurrentTrack => _currentTrack;

    public bool PlaylistEnded => _playlistEnded;

    public bool MiniGameMusicPlaying => _miniGameMusicPlaying;

    /// <summary>Plays the moment's effect from its beginning; a moment without one plays nothing.</summary>
    public void Play(SoundEffectSource source)
    {
        if (_effects.TryGetValue(source, out var effect)) effect.Play();
    }

    /// <summary>Clicks are silent.</summary>
    public void PlayClickSound()
    {
    }

    /// <summary>Errors are silent.</summary>
    public void PlayErrorSound()
    {
    }

    public void SetBackgroundMusicMute(bool muted)
    {
        backgroundAudioSource.Mute = muted;
        miniGameBackgroundAudioSource.Mute = muted;
    }

    public void SetBackgroundMusicVolume(float volume)
    {
        backgroundAudioSource.Volume = volume;
        miniGameBackgroundAudioSource.Volume = volume;
    }

    public void SetGameSoundsMute(bool muted)
    {
        foreach (var effect in _effects.Values) effect.SetMute(muted);
    }

    public void SetGameSoundsVolume(float volume)
    {
        foreach (var effect in _effects.Values) effect.SetVolume(volume);
    }

    public void StartMiniGameMusic()
    {
        backgroundAudioSource.Stop();
        miniGameBackgroundAudioSource.Clip ??= miniGameBackgroundClip?.Clip;
        miniGameBackgroundAudioSource.Play();
        _miniGameMusicPlaying = true;
    }

    /// <summary>Back to the playlist: its current track starts again from the beginning.</summary>
    public void StopMiniGameMusic()
    {
        miniGameBackgroundAudioSource.Stop();
        backgroundAudioSource.Play();
        _miniGameMusicPlaying = false;
    }

    /// <summary>Silences the music, remembering whether the playlist was muted before.</summary>
    public void SuspendAllSounds()
    {
        _rememberedMusicMute = backgroundAudioSource.Mute;
        backgroundAudioSource.Mute = true;
        miniGameBackgroundAudioSource.Mute = true;
    }

    /// <summary>Puts back the mute state that <see cref="SuspendAllSounds"/> remembered; without one, nothing changes.</summary>
    public void ResumeAllSounds()
    {
        if (_rememberedMusicMute is not { } muted) return;
        backgroundAudioSource.Mute = muted;
        miniGameBackgroundAudioSource.Mute = muted;
        _rememberedMusicMute = null;
    }

    protected override void Awake()
    {
        foreach (var child in GameObject.Children)
        {
            if (child.GetComponent<SoundEffect>() is not { } effect) continue;
            foreach (var source in effect.ApplicableTo())
            {
                if (!_effects.TryAdd(source, effect))
                    Log.Warning(string.Format(CultureInfo.InvariantCulture, "Duplicate sound effect configuration for {0}", source));
            }
        }
    }

    // The settings have been loaded by now: they start first.
    protected override void Start()
    {
        var settings = GameSettings.Instance;
        var musicVolume = settings?.BackgroundMusicVolume ?? 1f;
        var musicMuted = !(settings?.EnableBackgroundMusic ?? true);
        SetBackgroundMusicVolume(musicVolume);
        SetBackgroundMusicMute(musicMuted);
        SetGameSoundsVolume(settings?.GameSoundsVolume ?? 1f);
        SetGameSoundsMute(!(settings?.EnableGameSounds ?? true));
        if (backgroundClips.Count == 0) return;
        // A track still loading starts on the frame it is ready, rather than hold the first frame of the game for it.
        var first = backgroundClips[_currentTrack];
        first.Prepare();
        if (first.IsReady) PlayTrack(_currentTrack);
        else _trackPending = true;
    }

    protected override void OnDestroy() => decodeCancellation?.Cancel();

    protected override void Update()
    {
        if (_miniGameMusicPlaying || backgroundClips.Count == 0 || _playlistEnded) return;
        if (_trackPending)
        {
            if (!backgroundClips[_currentTrack].IsReady) return;
            _trackPending = false;
            PlayTrack(_currentTrack);
            return;
        }
        if (backgroundAudioSource.IsPlaying)
        {
            PrepareNextNearTheEnd();
            return;
        }
        var next = _currentTrack + 1;
        if (next == backgroundClips.Count)
        {
            if (!loopClips)
            {
                backgroundAudioSource.Stop();
                _playlistEnded = true;
                return;
            }
            next = 0;
        }
        _currentTrack = next;
        backgroundAudioSource.Stop();
        PlayTrack(next);
    }

    /// <summary>
    /// The next track's file is read this many seconds before the one playing ends, so that the change of track does
    /// not wait for the disk.
    /// </summary>
    const double PrepareAheadSeconds = 20;

    void PrepareNextNearTheEnd()
    {
        if (_nextPrepared || backgroundAudioSource.Clip is not { } clip) return;
        if (clip.LengthSeconds - backgroundAudioSource.PlaybackTime > PrepareAheadSeconds) return;
        backgroundClips[(_currentTrack + 1) % backgroundClips.Count].Prepare();
        _nextPrepared = true;
    }

    void PlayTrack(int index)
    {
        backgroundAudioSource.Clip = backgroundClips[index].Clip;
        backgroundAudioSource.Play();
        var next = (index + 1) % backgroundClips.Count;
        _nextPrepared = false;
        // The track that had its turn is let go: only the one playing and the next are kept.
        if (_playedTrack >= 0 && _playedTrack != index && _playedTrack != next) backgroundClips[_playedTrack].Release();
        _playedTrack = index;
    }
}
