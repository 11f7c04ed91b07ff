using System.Numerics;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Physics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui;
using Tidewright.Engine.Ui.Events;
using Tidewright.Game.Framework.Events;
using Config = Tidewright.Game.Framework.Configuration.Configuration;

namespace Tidewright.Game.Features.MiniGame;

/// <summary>
/// A bag of trash on the river: it drifts at a steady speed, bent by the river's pull and knocked about by the other
/// bags. A tap selects it for a merge; a drag moves it sideways, and a drag that ends well above where it began
/// flicks it, so that the river pulls it straight on.
/// </summary>
public sealed class Bag : Component, IPointerClickHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float GravityScale = 10f;
    public const float FlickGravityScale = 150f;

    /// <summary>Screen pixels the pointer must end above its start for a flick.</summary>
    public const float FlickDistance = 100f;

    const float FrozenAlpha = 0.5f;

    Transform? _rectTransform;
    Image? _renderer;
    Rigidbody2D? _rigidbody;
    CircleCollider2D? _collider;
    GameObject? _selectionMark;
    bool _dragging;
    Vector2 _draggingStartPosition;
    IReadOnlyList<Sprite?> _bagSprites = [];
    Action<Bag>? _onTapAction;
    Action<Bag, Vector2>? _onDropAction;
    Action<int, Vector2>? _onBeginDrag;
    Action<Vector2>? _onDrag;
    Action? _onEndDrag;

    public int Level { get; private set; }

    public float Speed { get; set; }

    public bool IsDragging => _dragging;

    public bool IsSelected => _selectionMark?.ActiveSelf ?? false;

    public bool IsFrozen => _rigidbody?.BodyType == RigidbodyType2D.Static;

    public Rigidbody2D? Body => _rigidbody;

    public Image? Renderer => _renderer;

    /// <summary>Wires the parts the template made.</summary>
    public void Bind(Image renderer, Rigidbody2D body, CircleCollider2D collider, GameObject selectionMark)
    {
        _rectTransform = Transform;
        _renderer = renderer;
        _rigidbody = body;
        _collider = collider;
        _selectionMark = selectionMark;
    }

    public void Setup(int level, float speed, Action<Bag> onTapAction, Action<Bag, Vector2> onDropAction, Action<int, Vector2> onBeginDrag,
        Action<Vector2> onDrag, Action onEndDrag, IReadOnlyList<Sprite?> garbageSprites)
    {
        Level = level;
        Speed = speed;
        _bagSprites = garbageSprites;
        _onTapAction = onTapAction;
        _onDropAction = onDropAction;
        _onBeginDrag = onBeginDrag;
        _onDrag = onDrag;
        _onEndDrag = onEndDrag;
        ShowLevel();
        if (_collider is not null) _collider.Enabled = true;
        if (_rigidbody is not null) _rigidbody.GravityScale = GravityScale;
        SetSelected(false);
    }

    public void SetSelected(bool value) => _selectionMark?.SetActive(value);

    /// <summary>Takes the level as it is and tells the bus that a bag rose.</summary>
    public void Upgrade(int newLevel)
    {
        Level = newLevel;
        ShowLevel();
        EventBusManager.Dispatch(new MiniGameTrashMergedEvent());
    }

    /// <summary>One level up; nothing at the top level.</summary>
    public void Upgrade()
    {
        if (Config.MiniGame is { } config && Level >= config.General.MaxBagLevel) return;
        Upgrade(Level + 1);
    }

    /// <summary>Moves the bag sideways in the playfield, keeping its height.</summary>
    public void MoveX(float x)
    {
        var t = _rectTransform ?? Transform;
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>No physics, half see-through, no contacts.</summary>
    public void Freeze()
    {
        if (_rigidbody is not null) _rigidbody.BodyType = RigidbodyType2D.Static;
        if (_renderer is not null) Helper.SetAlpha(_renderer, FrozenAlpha);
        if (_collider is not null) _collider.Enabled = false;
    }

    public void Unfreeze()
    {
        if (_rigidbody is not null) _rigidbody.BodyType = RigidbodyType2D.Dynamic;
        if (_renderer is not null) Helper.SetAlpha(_renderer, 1f);
        if (_collider is not null) _collider.Enabled = true;
    }

    /// <summary>Forgets the round's callbacks, before the bag goes back to its pool.</summary>
    public void Reset()
    {
        _onTapAction = null;
        _onDropAction = null;
        _onBeginDrag = null;
        _onDrag = null;
        _onEndDrag = null;
    }

    // A bag never speeds up or slows down: the pull and the knocks only turn it.
    protected override void FixedUpdate()
    {
        if (_dragging || _rigidbody is not { } body || body.BodyType == RigidbodyType2D.Static) return;
        var velocity = body.Velocity;
        if (velocity.LengthSquared() < 1e-8f) return;
        body.Velocity = Vector2.Normalize(velocity) * Speed;
    }

    void ShowLevel()
    {
        if (_renderer is not null) _renderer.Sprite = _bagSprites[Level - 1];
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // A drag ends with a release over the bag as well; that release is the drop, not a tap.
        if (eventData.Dragging || _dragging) return;
        _onTapAction?.Invoke(this);
    }

    // A bag drifts away from a finger that waits, so the first movement of a press already picks it up.
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnBeginDrag(PointerEventData eventData)
    {
        Freeze();
        _onBeginDrag?.Invoke(Level, new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y));
        _dragging = true;
        _draggingStartPosition = eventData.Position;
    }

    public void OnDrag(PointerEventData eventData) => _onDrag?.Invoke(eventData.Position);

    public void OnEndDrag(PointerEventData eventData)
    {
        _onDropAction?.Invoke(this, eventData.Position);
        var rise = eventData.Position.Y - _draggingStartPosition.Y;
        if (rise > 0 && rise >= FlickDistance && _rigidbody is not null) _rigidbody.GravityScale = FlickGravityScale;
        _onEndDrag?.Invoke();
        _draggingStartPosition = Vector2.Zero;
        _dragging = false;
        Unfreeze();
    }
}
