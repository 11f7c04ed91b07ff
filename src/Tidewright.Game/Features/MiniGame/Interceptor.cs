using Tidewright.Engine.Graphics;
using Tidewright.Engine.Physics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;

namespace Tidewright.Game.Features.MiniGame;

/// <summary>
/// The river cleaner at the head of the river: it takes in every bag that reaches it and shows the bonus level that
/// scores more now, and the one after it.
/// </summary>
public sealed class Interceptor : Component, ITriggerHandler
{
    Image? _currentGarbage;
    Image? _nextGarbage;
    Action<Bag>? _onBagCollected;
    IReadOnlyList<Sprite?> _garbageSprites = [];

    public Image? CurrentImage => _currentGarbage;

    public Image? NextImage => _nextGarbage;

    public void Bind(Image current, Image next)
    {
        _currentGarbage = current;
        _nextGarbage = next;
    }

    public void Setup(Action<Bag> onBagCollected, IReadOnlyList<Sprite?> garbageSprites)
    {
        _onBagCollected = onBagCollected;
        _garbageSprites = garbageSprites;
    }

    public void SetCurrentBonus(int bonusLevel) => Show(_currentGarbage, bonusLevel);

    public void SetNextBonus(int bonusLevel) => Show(_nextGarbage, bonusLevel);

    public void Reset()
    {
        _onBagCollected = null;
        if (_garbageSprites.Count > 0)
        {
            if (_currentGarbage is not null) _currentGarbage.Sprite = _garbageSprites[0];
            if (_nextGarbage is not null) _nextGarbage.Sprite = _garbageSprites[0];
        }
        _currentGarbage?.GameObject.SetActive(false);
        _nextGarbage?.GameObject.SetActive(false);
        Board?.SetActive(false);
    }

    // The board the two pictures stand on shows only while there is a bonus to show.
    GameObject? Board => _currentGarbage?.GameObject.Parent;

    void Show(Image? image, int level)
    {
        if (image is null) return;
        image.Sprite = _garbageSprites[level - 1];
        image.GameObject.SetActive(true);
        Board?.SetActive(true);
    }

    public void OnTriggerEnter(Collider2D other)
    {
        if (_onBagCollected is { } collected && BagOf(other) is { } bag) collected(bag);
    }

    /// <summary>The bag a collider belongs to, while it is still on the field; a bag taken earlier in the same step is not.</summary>
    internal static Bag? BagOf(Collider2D other)
    {
        var owner = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        return owner.GetComponent<Bag>() is { } bag && bag.IsActiveAndEnabled && other.IsActiveAndEnabled ? bag : null;
    }
}

/// <summary>The booms either side of the river cleaner: a bag that drifts into them is lost, for no points.</summary>
public sealed class Blockade : Component, ITriggerHandler
{
    Action<Bag>? _onBagCollected;

    public Action<Bag>? OnBagCollected
    {
        get => _onBagCollected;
        set => _onBagCollected = value;
    }

    public void Setup(Action<Bag> onBagCollected) => _onBagCollected = onBagCollected;

    public void OnTriggerEnter(Collider2D other)
    {
        if (_onBagCollected is { } collected && Interceptor.BagOf(other) is { } bag) collected(bag);
    }
}

/// <summary>The shadow of a dragged bag, where it will land.</summary>
public sealed class GhostIndicator : Component
{
    Image? _image;

    public Image? Image => _image;

    public bool Visible => GameObject.ActiveSelf;

    public void Bind(Image image) => _image = image;

    public void Setup(Sprite? sprite)
    {
        if (_image is not null) _image.Sprite = sprite;
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    public void Move(float x, float y)
    {
        var z = Transform.LocalPosition.Z;
        Transform.LocalPosition = new System.Numerics.Vector3(x, y, z);
    }

    public void MoveX(float x)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new System.Numerics.Vector3(x, p.Y, p.Z);
    }
}

/// <summary>The river's water, its texture sliding up the screen.</summary>
public sealed class InfiniteScroller : Component
{
    ScrollingTexture? _image;

    public void Bind(ScrollingTexture image) => _image = image;

    protected override void Update()
    {
        if (_image is null || Framework.Configuration.Configuration.MiniGame is not { } config) return;
        var o = _image.Offset;
        var y = o.Y - config.General.WaterSpeed * Time.DeltaTime;
        _image.Offset = new System.Numerics.Vector2(o.X, y - MathF.Floor(y));
    }
}
