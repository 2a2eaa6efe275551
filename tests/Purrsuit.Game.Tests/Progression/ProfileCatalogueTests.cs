/*
 * Covers how the profile record is read from its JSON catalogue and how long changes to it last.
 * Shared is the record of the running host: edits show in later reads and are gone once a new host
 * starts. Load takes profile.json from the host's content folder, while Parse gets the text and a
 * path for its errors; both report failure as a ContentException.
 */
using Purrsuit.Game.Core;
using Purrsuit.Game.Progression;

namespace Purrsuit.Game.Tests.Progression;

public sealed class ProfileCatalogueTests
{
    private const string File = "/content/profile.json";

    [Fact]
    public void The_shipped_catalogue_starts_the_record_as_Player_with_a_selected_avatar_from_the_list()
    {
        using var host = new GameHost();

        var profile = Profile_data_asset.Shared;

        Assert.Equal("Player", profile.Name);
        Assert.NotEmpty(profile.avatars);
        // Compared by reference: the selected avatar has to be the very object in the list, not
        // another sprite with the same name.
        Assert.Contains(profile.avatars, s => ReferenceEquals(s, profile.Selected_avatar));
    }

    [Fact]
    public void Changes_to_the_record_last_for_the_run_and_the_next_run_starts_from_the_catalogue()
    {
        using (new GameHost())
        {
            Profile_data_asset.Shared.Name = "Whiskers";
            Assert.Equal("Whiskers", Profile_data_asset.Shared.Name);
        }

        using var next = new GameHost();
        Assert.Equal("Player", Profile_data_asset.Shared.Name);
    }

    [Fact]
    public void A_missing_catalogue_is_a_content_error_naming_the_file()
    {
        // Declared before the host, so it is disposed after it and the folder outlives its user.
        using var content = new TempContent();
        using var host = new GameHost(content: content.Folder);

        var error = Assert.Throws<ContentException>(() => Profile_data_asset.Load());

        Assert.Equal(Path.Combine(content.Root, "profile.json"), error.FilePath);
    }

    /// <summary>
    /// Each row expects the error at its narrowest wrong value. A repeated avatar is blamed on its
    /// second use, and a selected avatar must be in the list. In the last row avatar_ginger is
    /// accepted and avatar_nope is refused, so a well-formed name is not enough: the picture must
    /// be known.
    /// </summary>
    [Theory]
    [InlineData("""{ "Name": 3, "SelectexAvatar": 0, "avatars": ["a"], "Selected_avatar": "a" }""", "$.Name")]
    [InlineData("""{ "Name": "P", "SelectexAvatar": 0.5, "avatars": ["a"], "Selected_avatar": "a" }""", "$.SelectexAvatar")]
    [InlineData("""{ "Name": "P", "SelectexAvatar": 0, "avatars": [], "Selected_avatar": "a" }""", "$.avatars")]
    [InlineData("""{ "Name": "P", "SelectexAvatar": 0, "avatars": ["a", "a"], "Selected_avatar": "a" }""", "$.avatars[1]")]
    [InlineData("""{ "Name": "P", "SelectexAvatar": 0, "avatars": ["a", "b"], "Selected_avatar": "c" }""", "$.Selected_avatar")]
    [InlineData("""{ "Name": "P", "SelectexAvatar": 0, "avatars": ["a"] }""", "$.Selected_avatar")]
    [InlineData("""{ "Name": "P", "SelectexAvatar": 0, "avatars": ["avatar_ginger", "avatar_nope"], "Selected_avatar": "avatar_ginger" }""", "$.avatars[1]")]
    public void A_bad_catalogue_is_refused_at_the_offending_value(string json, string jsonPath)
    {
        var error = Assert.Throws<ContentException>(() => Profile_data_asset.Parse(json, File));

        Assert.Equal(jsonPath, error.JsonPath);
        Assert.StartsWith(File + ": at " + jsonPath + ": expected ", error.Message);
    }
}
