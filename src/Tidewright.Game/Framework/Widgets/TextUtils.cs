using Tidewright.Engine.Graphics;
using Tidewright.Engine.Text;
using Tidewright.Game.Framework.Translations;

namespace Tidewright.Game.Framework.Widgets;

public static class TextUtils
{
    /// <summary>
    /// Korean, Japanese and Chinese glyphs are drawn plain, without the outline and shadow of the Latin look, which
    /// clog their finer strokes. Other languages keep the text as it is.
    /// </summary>
    public static void FixToDefaultMaterialForAsianLanguages(this TextLabel text, Language? currentLanguage)
    {
        if (currentLanguage is not (Language.Ko or Language.Ja or Language.Cn)) return;
        text.Outline = null;
        text.OutlineWidth = 0;
        text.ShadowColor = Color.Clear;
    }
}
