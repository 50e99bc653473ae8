namespace Keldor.Game.Framework;

/// <summary>The key of an event name: a 32-bit FNV-1a hash of the name as given (callers lower-case it first).</summary>
public static class EventHash
{
    public static int Of(string? name)
    {
        unchecked
        {
            uint hash = 2166136261;
            foreach (char c in name ?? "")
            {
                hash = (hash ^ c) * 16777619;
            }
            return (int)hash;
        }
    }
}
