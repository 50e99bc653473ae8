using Keldor.Game.State;

namespace Keldor.Tests.Save;

/// <summary>A save folder that refuses to replace one file, as a file marked immutable or a locked one does.</summary>
internal sealed class RefusingFolder(string refusedFile) : SaveFiles
{
    public override void Move(string from, string to)
    {
        if (Path.GetFileName(to) == refusedFile) throw new IOException("Operation not permitted");
        base.Move(from, to);
    }
}
