namespace Keldor.Game.State;

/// <summary>
/// Every change the save layer makes to the save folder: writing a whole file, moving one over another, deleting one.
/// Nothing else in the save code changes the folder, so a stand-in can stop the folder at any one of these events
/// (as a kill would) and a fresh load shows what a restart would find.
/// </summary>
public class SaveFiles
{
    public static readonly SaveFiles Disk = new();

    /// <summary>Creates or truncates the file and writes it through to the disk.</summary>
    public virtual void Write(string path, byte[] content)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(content);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Moves a file over another in one step of the file system.</summary>
    public virtual void Move(string from, string to) => File.Move(from, to, overwrite: true);

    public virtual void Delete(string path)
    {
        if (File.Exists(path)) File.Delete(path);
    }
}
