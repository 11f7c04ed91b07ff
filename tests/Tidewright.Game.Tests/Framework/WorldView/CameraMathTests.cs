/*
 * Checks the arithmetic behind the camera, without an engine: the bounds of its centre, the zoom
 * steps and the fit of the world layout. CameraBounds.For turns background size, view size and
 * screen size into limits, and Clamp moves a point inside them. The layout test applies these to
 * the fixed camera places and to the island positions read from nodes.json in the test output's
 * assets folder.
 */
using System.Numerics;
using System.Text.Json;
using Tidewright.Game.Framework.GameScene;
using Tidewright.Game.Framework.WorldView;

namespace Tidewright.Game.Tests.Framework.WorldView;

public sealed class CameraMathTests
{
    [Fact]
    public void BoundsKeepTheViewOnTheBackground()
    {
        // 100 x 80 units at size 20 on a 16:9 screen.
        var bounds = CameraBounds.For(new Vector2(100, 80), 20, 1920, 1080);

        // View size is half the visible height, so the half width is 20 * 1920 / 1080 = 35.56.
        // That leaves 50 - 35.56 = 14.44 to either side, and 40 - 20 = 20 up and down.
        Assert.Equal(-14.44f, bounds.Left, 0.01f);
        Assert.Equal(14.44f, bounds.Right, 0.01f);
        Assert.Equal(-20f, bounds.Bottom, 0.001f);
        Assert.Equal(20f, bounds.Top, 0.001f);
        Assert.Equal(new Vector2(14.44f, -20f), bounds.Clamp(new Vector2(40, -70)), new Vector2Comparer(0.01f));
        Assert.Equal(new Vector2(3, 4), bounds.Clamp(new Vector2(3, 4)));
    }

    /// <summary>
    /// In the first case the half width is 25 * 3 = 75 against 32, so x goes to 0 while y has room
    /// and stays 10. In the second a view 50 high meets a background 30 high, so y goes to 0 and x
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(64, 184, 25, 3000, 1000, 0, 10)] // a window far wider than the background
    [InlineData(64, 30, 25, 1080, 1920, 10, 0)] // a background lower than the view
    public void AViewLargerThanTheBackgroundIsHeldOnItsMiddle(float width, float height, float size, float screenWidth, float screenHeight, float x, float y)
    {
        var bounds = CameraBounds.For(new Vector2(width, height), size, screenWidth, screenHeight);

        Assert.Equal(new Vector2(x, y), bounds.Clamp(new Vector2(10, 10)));
    }

    /// <summary>
    /// An increment of 0.5 takes 5 off the size. Results are held between 15 and 25: 16 - 2 = 14
    /// becomes 15, and 20 + 30 = 50 becomes 25.
    /// </summary>
    [Theory]
    [InlineData(20, 0.5f, 15)]
    [InlineData(20, -0.1f, 21)]
    [InlineData(16, 0.2f, 15)]
    [InlineData(20, -3f, 25)]
    public void ZoomIncrementsMoveTenUnitsOfSizeEach(float size, float increment, float expected) =>
        Assert.Equal(expected, ZoomMath.ZoomBy(size, increment, 15, 25), 0.001f);

    /// <summary>The places the camera is sent to, and every island, can be brought into view.</summary>
    [Theory]
    [InlineData(15)]
    [InlineData(20)]
    [InlineData(25)]
    public void TheWorldLayoutLetsTheCameraReachEveryPlaceItIsSentTo(float size)
    {
        var bounds = CameraBounds.For(WorldLayout.BackgroundSize, size, 1080, 1920);
        // A place is reachable when Clamp hands it back unchanged, so the camera can centre on it.
        var targets = new[] { CameraManager.DeliveryManPosition, CameraManager.MiniGamePosition, CameraManager.ObservatoryPosition };
        foreach (var target in targets)
            Assert.Equal(target, bounds.Clamp(target));

        var halfWidth = size * 1080 / 1920f;
        foreach (var island in ShippedIslandPositions())
        {
            // The island (about 4 units across) lies wholly on the background and inside some allowed view.
            Assert.InRange(island.X, WorldLayout.Left + 3, WorldLayout.Right - 3);
            Assert.InRange(island.Y, WorldLayout.Shoreline + 3, WorldLayout.Top - 3);
            // This is the allowed camera centre nearest the island. The margin of 2 below is half
            // an island's width, so the whole island must be visible, not just its middle.
            var view = bounds.Clamp(island);
            Assert.InRange(island.X, view.X - halfWidth + 2, view.X + halfWidth - 2);
            Assert.InRange(island.Y, view.Y - size + 2, view.Y + size - 2);
        }
    }

    static IEnumerable<Vector2> ShippedIslandPositions()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "Configs", "nodes.json");
        // The method is an iterator, so the document stays open while the caller enumerates and is
        // disposed when the loop ends.
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        foreach (var row in document.RootElement.EnumerateArray())
            // The table's rows lie 30 units above where the islands stand in the world.
            yield return new Vector2(Number(row.GetProperty("PositionX")), Number(row.GetProperty("PositionY")) - 30f);
    }

    /// <summary>
    /// Positions may be stored as JSON strings or numbers. Strings are parsed with the invariant
    /// culture, so a decimal point reads the same on any machine.
    /// </summary>
    static float Number(JsonElement e) =>
        e.ValueKind == JsonValueKind.String ? float.Parse(e.GetString()!, System.Globalization.CultureInfo.InvariantCulture) : e.GetSingle();

    sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Points within the tolerance count as equal and equal values must share a hash, so one
        /// constant serves for all.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
