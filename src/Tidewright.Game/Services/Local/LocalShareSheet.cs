using Tidewright.Game.Services.Links;

namespace Tidewright.Game.Services.Local;

/// <summary>
/// Sharing on this machine: the text is written to the service log and kept in <see cref="Shared"/>; there is no
/// share sheet on a desktop, so nothing else happens.
/// </summary>
public sealed class LocalShareSheet(LocalServiceLog? log = null) : IShareSheet
{
    readonly List<(string Title, string Subject, string Text)> _shared = new();

    public IReadOnlyList<(string Title, string Subject, string Text)> Shared => _shared;

    public void Share(string title, string subject, string text)
    {
        _shared.Add((title, subject, text));
        log?.Write("share", subject + " | " + text);
    }
}
