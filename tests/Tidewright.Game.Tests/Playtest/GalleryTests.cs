/*
 * Runs GalleryRunner over small hand-made pages and checks the report it returns, the pictures it
 * writes and the lines it prints. Two nested providers supply the pages: one is prepared as the
 * bare engine gallery, the other as the game's window gallery, which the language test needs. Each
 * runner test takes its own temporary folder and deletes it in a finally block, so a failed
 * assertion leaves no pictures behind. The last test calls the raw-key check directly, without
 * running a gallery.
 */
using System.Numerics;
using Tidewright.Engine;
using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Playtest.Gallery;

namespace Tidewright.Game.Tests.Playtest;

public class GalleryTests
{
    /// <summary>
    /// Hands the runner exactly the pages a test passes in, and borrows only the preparation from
    /// EngineGallery, so that gallery's own pages do not enter the report.
    /// </summary>
    sealed class TestPages(params GalleryPage[] pages) : IGalleryProvider
    {
        public IEnumerable<GalleryPage> Pages => pages;

        public void Prepare(GameEngine engine, GameEnvironment environment, string language) =>
            new EngineGallery().Prepare(engine, environment, language);
    }

    /// <summary>
    /// Builds a page with one label named 'Label' in a box of fixed size over a stretched
    /// background. The text, the box and the wrapping alone decide whether it fits: the same
    /// sentence passes at 500 by 400 and is clipped at 500 by 80.
    /// </summary>
    static GalleryPage TextPage(string key, string text, float width, float height, bool wrap = true) => new(key, engine =>
    {
        var canvas = Canvas.Create("Page");
        canvas.Add(new GameObject("Sea", new ShapeBox { Fill = Fill.Vertical(Color.Hex("#3ccbd9"), Color.Hex("#1567b0")) })).Transform.Stretch();
        var label = canvas.Add(new GameObject("Label", new TextLabel { Text = text, FontSize = 48, Wrap = wrap }));
        var t = label.Transform;
        t.IsRect = true;
        t.SizeDelta = new Vector2(width, height);
        return canvas;
    });

    /// <summary>
    /// Only makes up a unique path and creates nothing, which is why the tests ask whether the
    /// folder exists before deleting it.
    /// </summary>
    static string Folder() => Path.Combine(Path.GetTempPath(), "tidewright-gallery-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Each_page_is_pictured_under_its_key_and_each_fault_is_reported()
    {
        var folder = Folder();
        try
        {
            // The first two pages are sound and the other six carry one fault each, so the report
            // must hold six findings. The throwing page stands last.
            var pages = new TestPages(
                TextPage("Test/Fits", "Clean seas ahead", 700, 80),
                TextPage("Test/Wraps", "Every bottle you fish out keeps the reef alive", 500, 400),
                TextPage("Test/Narrow", "Clean seas ahead", 200, 80, wrap: false),
                TextPage("Test/Short", "Every bottle you fish out keeps the reef alive", 500, 80),
                TextPage("Test/Key", "nodemenu:ship:slots", 700, 80),
                TextPage("Test/Blank", "{0} cash an hour", 700, 80),
                new GalleryPage("Test/Sprite", engine =>
                    Canvas.Create("Page").With(new GameObject("Icon", new Image { Sprite = engine.Sprites.Get("no_such_picture") }))),
                new GalleryPage("Test/Broken", _ => throw new InvalidOperationException("The window fell apart.")));
            var output = new StringWriter();

            var report = GalleryRunner.Run([pages], folder, "En", output);

            Assert.False(report.Passed);
            // The findings are compared in page order, so moving a page above means moving its
            // line here too.
            Assert.Equal(
            [
                "Test/Narrow: the text \"Clean seas ahead\" of 'Label' is clipped.",
                "Test/Short: the text \"Every bottle you fish out keeps the reef alive\" of 'Label' is clipped.",
                "Test/Key: 'Label' shows a raw key: \"nodemenu:ship:slots\".",
                "Test/Blank: 'Label' shows a raw key: \"{0} cash an hour\".",
                "Test/Sprite: the sprite 'no_such_picture' is missing.",
            ], report.Findings.Take(5));
            // Only the beginning is compared, which leaves open whatever the runner adds after the
            // exception's message.
            Assert.StartsWith("Test/Broken: the page could not be shown: System.InvalidOperationException: The window fell apart.", report.Findings[5]);
            Assert.Equal(6, report.Findings.Count);
            Assert.Contains(report.Findings[0], output.ToString());
            // A slash in the key becomes an underscore in the file name. Faulty pages are pictured
            // as well; only the page that threw has no picture.
            Assert.Equal(
                ["Test_Fits", "Test_Wraps", "Test_Narrow", "Test_Short", "Test_Key", "Test_Blank", "Test_Sprite"],
                report.Pictures.Select(Path.GetFileNameWithoutExtension));
            // The length guards against empty or stub files; the path is passed along so that a
            // failure names the picture.
            Assert.All(report.Pictures, p => Assert.True(new FileInfo(p).Length > 1000, p));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Differs from TestPages only in its preparation: WindowGallery readies the game, without
    /// which the translation asked for below would not be in the chosen language.
    /// </summary>
    sealed class GamePages(params GalleryPage[] pages) : IGalleryProvider
    {
        public IEnumerable<GalleryPage> Pages => pages;

        public void Prepare(GameEngine engine, GameEnvironment environment, string language) =>
            new WindowGallery().Prepare(engine, environment, language);
    }

    [Fact]
    public void The_game_windows_are_shown_in_the_language_asked_for()
    {
        // The game scene reads its language from the preferences when it starts, after the gallery has readied it.
        var folder = Folder();
        try
        {
            // Filled from inside the page's builder, because the translation has to be read while
            // the gallery is showing the page. It stays null if the page is never built, and the
            // assertion then fails.
            string? storage = null;
            var page = new GalleryPage("Test/Language", _ =>
            {
                storage = Tidewright.Game.Framework.Translations.Texts.Translate("tabname:storage");
                return Canvas.Create("Page");
            });

            GalleryRunner.Run([new GamePages(page)], folder, "De", TextWriter.Null);

            Assert.Equal("Lager", storage);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_gallery_with_nothing_wrong_passes()
    {
        var folder = Folder();
        try
        {
            var report = GalleryRunner.Run([new TestPages(TextPage("Clean", "Clean seas ahead", 700, 80))], folder, "En", TextWriter.Null);

            Assert.True(report.Passed);
            Assert.True(File.Exists(Path.Combine(folder, "Clean.png")));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Lower-case words joined by colons or underscores and texts with unfilled placeholders count
    /// as raw. Capitals, digits between colons and a colon followed by a space do not, so a clock
    /// time such as 12:30:05 passes as real text.
    /// </summary>
    [Theory]
    [InlineData("nodemenu:title", true)]
    [InlineData("crew:hire:button", true)]
    [InlineData("unknown_text", true)]
    [InlineData("Earn {0} an hour", true)]
    [InlineData("{1:0.##}", true)]
    [InlineData("Tidewright", false)]
    [InlineData("12:30:05", false)]
    [InlineData("Cash: 1000", false)]
    [InlineData("Nodemenu:Title", false)]
    public void A_raw_key_is_told_from_a_real_text(string text, bool raw) =>
        Assert.Equal(raw, TextChecks.ShowsRawKey(text));
}
