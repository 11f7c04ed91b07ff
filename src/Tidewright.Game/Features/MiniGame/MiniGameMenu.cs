using Tidewright.Engine.Scenes;
using Tidewright.Game.Framework.Menus;
using Tidewright.Game.Framework.Sound;

namespace Tidewright.Game.Features.MiniGame;

/// <summary>
/// The mini game's full-screen window: the river with its bags and the round's manager. It is made on its first
/// opening and afterwards only hidden and shown again, so a round's state lives as long as the game scene.
/// </summary>
[MenuTemplate(Key)]
public sealed partial class MiniGameMenu : Component, IGalleryPreview
{
    public const string Key = "UI/Menu/MiniGame";

    static MiniGameMenu? _instance;

    MiniGameManager? _manager;

    /// <summary>
    /// The window while it exists in the running game's loaded scene; one left behind by a reload or by a game that
    /// has ended counts as absent.
    /// </summary>
    public static MiniGameMenu? Current =>
        _instance is { IsAlive: true, GameObject.Scene: { IsLoaded: true } scene } menu && scene.Engine == Tidewright.Engine.GameEngine.Current ? menu : null;

    public MiniGameManager? Manager => _manager;

    /// <summary>Shows the window, made the first time, with a field set up for a round and its music.</summary>
    public static void Show()
    {
        if (Current is { } open) open.GameObject.SetActive(true);
        else
        {
            MenuUtils.LoadMenu<MiniGameMenu>(Key, menu => _instance = menu);
            if (Current is null) return;
        }
        Current!.Manager?.Setup();
        SoundManager.Instance?.StartMiniGameMusic();
    }

    /// <summary>Hides the window for the next time and brings the game's music back.</summary>
    public static void Close()
    {
        Current?.GameObject.SetActive(false);
        SoundManager.Instance?.StopMiniGameMusic();
    }

    /// <summary>A round under way, with bags of every kind on the river and the welcome window over it.</summary>
    public static GameObject Preview()
    {
        Show();
        var menu = Current ?? throw new InvalidOperationException("The mini game did not open.");
        menu.Manager?.ShowPreviewRound();
        return menu.GameObject;
    }
}
