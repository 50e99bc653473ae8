using Keldor.Game.State;
using Xunit;

namespace Keldor.Tests.Save;

/// <summary>
/// The stored forms as the game has always written them: bytes kept from an earlier build (every record in the backup's
/// tree, once with defaults and once with every field set) must read back and write again byte for byte.
/// </summary>
public class StoredFormTests : SaveTestBase
{
    private static byte[] Stored(string name) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Save", "StoredForms", name));

    [Theory]
    [InlineData("defaults.msgpack")]
    [InlineData("filled.msgpack")]
    public void Stored_bytes_read_back_and_write_again_unchanged(string file)
    {
        byte[] stored = Stored(file);
        var read = SavePack.Unpack(stored, CloudManager.CloudData.Read);
        Assert.Equal(stored, SavePack.Pack(read, CloudManager.CloudData.Write));
    }

    [Fact]
    public void Records_are_written_as_they_were_stored()
    {
        Assert.Equal(Stored("defaults.msgpack"), SavePack.Pack(new CloudManager.CloudData(), CloudManager.CloudData.Write));
        Assert.Equal(Stored("filled.msgpack"), SavePack.Pack(StoredFormFill.Filled(), CloudManager.CloudData.Write));
    }
}
