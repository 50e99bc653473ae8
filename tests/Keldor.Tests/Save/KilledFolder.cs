using Keldor.Game.State;

namespace Keldor.Tests.Save;

/// <summary>
/// A save folder whose game is killed at its Nth file event: the events before it reach the disk, a write at it leaves
/// only the first half of its bytes, and nothing after it reaches the disk at all. The game runs on in memory, but a
/// restart sees only what the disk holds, which is what a kill leaves.
/// </summary>
internal sealed class KilledFolder : SaveFiles
{
    private readonly int mKillAt;

    /// <param name="killAt">The event (from 1) the kill lands on; int.MaxValue for a run that is never killed.</param>
    public KilledFolder(int killAt) => mKillAt = killAt;

    /// <summary>Every event asked for, in order, the ones after the kill included.</summary>
    public List<string> Events { get; } = new();

    public bool Killed => Events.Count >= mKillAt;

    private bool Next(string what, string path)
    {
        Events.Add(what + " " + Path.GetFileName(path));
        return Events.Count < mKillAt;
    }

    public override void Write(string path, byte[] content)
    {
        if (Next("write", path)) base.Write(path, content);
        else if (Events.Count == mKillAt) File.WriteAllBytes(path, content[..(content.Length / 2)]);
    }

    public override void Move(string from, string to)
    {
        if (Next("move", from)) base.Move(from, to);
    }

    public override void Delete(string path)
    {
        if (Next("delete", path)) base.Delete(path);
    }
}
