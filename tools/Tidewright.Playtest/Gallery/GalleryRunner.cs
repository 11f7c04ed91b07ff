using Tidewright.Engine.Graphics;
using Tidewright.Engine.Scenes;
using Tidewright.Engine.Text;
using Tidewright.Engine.Ui;
using Tidewright.Playtest.Scripts;

namespace Tidewright.Playtest.Gallery;

/// <summary>What the gallery made and what it found wrong.</summary>
public sealed record GalleryReport(IReadOnlyList<string> Pictures, IReadOnlyList<string> Findings)
{
    public bool Passed => Findings.Count == 0;
}

/// <summary>
/// Builds each page in a fresh game, lets it settle, saves its picture, and checks what is on screen: texts that
/// are clipped or show a raw key, sprites that were asked for and not found, errors logged while it was shown.
/// </summary>
public static class GalleryRunner
{
    /// <summary>The languages the game is shown in.</summary>
    public static IReadOnlyList<string> Languages { get; } = ["En", "Pl", "De", "Fr", "Es", "Ko", "Ja", "Pt", "Tr", "Ru", "Cn"];

    /// <summary>Long enough for windows to slide in and fade up.</summary>
    public const double SettleSeconds = 1.0;

    public static GalleryReport Run(IEnumerable<IGalleryProvider> providers, string folder, string language, TextWriter output, string? only = null)
    {
        if (!Languages.Contains(language)) throw new ArgumentException($"'{language}' is not one of the languages: {string.Join(", ", Languages)}.", nameof(language));
        Directory.CreateDirectory(folder);
        var pictures = new List<string>();
        var findings = new List<string>();
        foreach (var provider in providers)
            foreach (var page in provider.Pages.Where(p => only is null || p.Key.Contains(only, StringComparison.Ordinal)))
            {
                var pageFindings = Show(provider, page, folder, language, pictures);
                foreach (var finding in pageFindings) output.WriteLine(finding);
                findings.AddRange(pageFindings);
            }
        output.WriteLine($"gallery: {pictures.Count} pictures, {findings.Count} findings");
        return new GalleryReport(pictures, findings);
    }

    public static string FileName(string key) => key.Replace('/', '_') + ".png";

    static List<string> Show(IGalleryProvider provider, GalleryPage page, string folder, string language, List<string> pictures)
    {
        var findings = new List<string>();
        using var errors = new ErrorWatch();
        try
        {
            using var host = new PlaytestHost(new PlaytestOptions { ReadPicturesAhead = true, Start = (engine, environment) => provider.Prepare(engine, environment, language) });
            Place(host, page.Build(host.Engine));
            host.Wait(page.Settle);
            var path = Path.Combine(folder, FileName(page.Key));
            host.Shot(path);
            pictures.Add(path);
            CheckScreen(host, page.Key, findings);
        }
        catch (Exception e)
        {
            findings.Add($"{page.Key}: the page could not be shown: {e}");
        }
        foreach (var line in errors.Lines) findings.Add($"{page.Key}: an error was logged: {line}");
        return findings;
    }

    /// <summary>A page that brings no canvas or camera of its own is laid over the whole screen.</summary>
    static void Place(PlaytestHost host, GameObject root)
    {
        if (root.Scene is not null) return;
        var scene = host.Engine.Scenes.ActiveScene ?? throw new InvalidOperationException("The gallery's game has no active scene.");
        if (root.GetComponentInChildren<Canvas>(includeInactive: true) is null && root.GetComponentInChildren<Camera>(includeInactive: true) is null)
        {
            var canvas = Canvas.Create("GalleryCanvas");
            canvas.Add(root);
            root = canvas;
        }
        scene.Add(root);
    }

    static void CheckScreen(PlaytestHost host, string key, List<string> findings)
    {
        var fonts = host.Engine.Fonts;
        foreach (var visible in host.Visible())
        {
            if (visible.GameObject.GetComponent<TextLabel>() is not { IsActiveAndEnabled: true } label || label.Text.Length == 0 || label.Color.A <= 0) continue;
            if (TextChecks.IsClipped(label, fonts)) findings.Add($"{key}: the text \"{label.Text}\" of '{visible.Name}' is clipped.");
            if (TextChecks.ShowsRawKey(label.Text)) findings.Add($"{key}: '{visible.Name}' shows a raw key: \"{label.Text}\".");
        }
        foreach (var sprite in host.Engine.Sprites.Missing.Order(StringComparer.Ordinal))
            findings.Add($"{key}: the sprite '{sprite}' is missing.");
    }
}
