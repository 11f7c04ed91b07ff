using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Ui.Events;

namespace Tidewright.Engine.Ui.Controls;

/// <summary>
/// A dimming layer over what lies behind a window. It catches every press, so nothing behind it can be clicked;
/// a click on the layer itself (not on something laid over it) calls <see cref="OnClick"/>.
/// </summary>
public sealed class DimmingLayer : Graphic, IPointerClickHandler
{
    public DimmingLayer() => Color = new Color(0, 0, 0, 0.5f);

    public UiEvent OnClick { get; } = new();

    public override bool CullWhenOffscreen => false;

    public override void Draw(RenderContext context)
    {
        if (Color.A <= 0) return;
        var r = Transform.Rect;
        context.UseLocal(r);
        var paint = context.Paint;
        paint.Color = Color.ToSk(context.Alpha);
        context.Canvas.DrawRect(0, 0, r.Width, r.Height, paint);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.PressRaycast?.GameObject == GameObject && eventData.CurrentRaycast?.GameObject == GameObject) OnClick.Invoke();
    }
}
