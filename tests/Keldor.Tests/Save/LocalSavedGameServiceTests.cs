/*
 * Checks a store that keeps saved games in a local folder, through sign-in, opening, committing,
 * reading, choosing and deleting. The constructor activates the service but leaves it signed out,
 * so a test that wants access calls SignIn first. Requests answer through callbacks, and the tests
 * read the captured values as soon as the call returns, so they rely on the callback having run by
 * then.
 */
using Keldor.Platform.Services;
using Xunit;

namespace Keldor.Tests.Save;

public class LocalSavedGameServiceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random name gives each case a folder
    /// of its own.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "keldor-store-" + Guid.NewGuid().ToString("N"));
    private readonly LocalSavedGameService _service;

    public LocalSavedGameServiceTests()
    {
        _service = new LocalSavedGameService(_root);
        _service.Activate(enableSavedGames: true);
    }

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Turns the callback into a return value. InternalError is the starting status, so a callback
    /// that never ran cannot pass for a success or an expected refusal.
    /// </summary>
    private SavedGameMetadata? Open(string name, out SavedGameRequestStatus status)
    {
        SavedGameMetadata? game = null;
        var got = SavedGameRequestStatus.InternalError;
        _service.OpenWithAutomaticConflictResolution(name, SavedGameDataSource.ReadCacheOrNetwork,
            SavedGameConflictResolution.UseLongestPlaytime, (s, g) => { got = s; game = g; });
        status = got;
        return game;
    }

    [Fact]
    public void Starts_signed_out_and_refuses_every_request()
    {
        Assert.False(_service.IsAuthenticated);
        Open("Backup", out var status);
        Assert.Equal(SavedGameRequestStatus.AuthenticationError, status);
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("")]
    [InlineData(".hidden")]
    [InlineData("C:\\x")]
    public void Names_that_could_leave_the_store_are_refused(string name)
    {
        // Signed in first, so the refusal can only come from the name and not from
        // AuthenticationError.
        _service.SignIn();
        Open(name, out var status);
        Assert.Equal(SavedGameRequestStatus.BadInputError, status);
    }

    [Fact]
    public void Committed_bytes_read_back_with_the_metadata()
    {
        _service.SignIn();
        var game = Open("Backup", out _)!;
        _service.ReadBinaryData(game, (s, d) => Assert.Equal((SavedGameRequestStatus.Success, 0), (s, d.Length)));
        byte[] png = { 0x89, 0x50, 0x4e, 0x47 };
        _service.CommitUpdate(game, new SavedGameMetadataUpdate(TimeSpan.FromMinutes(3), "first", png), new byte[] { 1, 2, 3 }, (_, _) => { });
        // Played time adds up across commits (3 + 2 = 5 minutes), while description and bytes are
        // replaced. The null image leaves the earlier cover in place.
        _service.CommitUpdate(game, new SavedGameMetadataUpdate(TimeSpan.FromMinutes(2), "second", null), new byte[] { 4, 5 }, (_, _) => { });

        var reopened = Open("Backup", out _)!;
        Assert.Equal(("second", TimeSpan.FromMinutes(5)), (reopened.Description, reopened.TotalTimePlayed));
        Assert.EndsWith("Backup.png", reopened.CoverImageUrl);
        _service.ReadBinaryData(reopened, (_, d) => Assert.Equal(new byte[] { 4, 5 }, d));

        _service.SelectionHandler = list => list.Single();
        SavedGameMetadata? chosen = null;
        _service.ShowSelectSavedGameUI("Select saved game", 5, false, true, (s, g) => chosen = g);
        Assert.True(chosen!.IsOpen);

        _service.Delete(chosen);
        _service.FetchAllSavedGames((_, games) => Assert.Empty(games));
    }

    [Fact]
    public void Signing_out_stops_access()
    {
        _service.SignIn();
        var game = Open("Backup", out _)!;
        _service.SignOut();
        // Starts at Success, so only the callback can bring in the expected refusal.
        SavedGameRequestStatus status = SavedGameRequestStatus.Success;
        _service.CommitUpdate(game, new SavedGameMetadataUpdate(TimeSpan.Zero, "", null), new byte[] { 1 }, (s, _) => status = s);
        Assert.Equal(SavedGameRequestStatus.AuthenticationError, status);
    }
}
