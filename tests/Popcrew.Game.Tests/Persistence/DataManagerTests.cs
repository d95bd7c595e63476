/*
 * Checks how DataManager keeps the player record and its small keyed values in the preference
 * store. Tests first add a DataManager to a scene, because its static methods work only after
 * that, and then compare what they return with what the store holds. Keys come in two kinds, per
 * scene and common, and DoOnce builds on the per-scene kind. A later launch is imitated by a
 * second TestGame on the same store.
 */
using Popcrew.Engine.Persistence;
using Popcrew.Game.Core;
using Popcrew.Game.Persistence;
using Popcrew.Game.Tests.Core;
using SavedPlayer = Popcrew.Game.Persistence.Player;

namespace Popcrew.Game.Tests.Persistence;

public sealed class DataManagerTests : IDisposable
{
    /// <summary>
    /// The exact text of a new record, compared character by character, so field order and number
    /// format matter. It is a constant because InlineData accepts nothing else.
    /// </summary>
    private const string FreshRecordJson = "{\"player\":{\"TurnSpeed\":1.5,\"Speed\":4,\"Money\":0}}";
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Creation_starts_a_fresh_record()
    {
        game.Add<DataManager>();

        var player = DataManager.gameData!.player;
        Assert.Equal((1.5m, 4m, 0m), (player.TurnSpeed, player.Speed, player.Money));
    }

    [Theory]
    [InlineData(FreshRecordJson)]
    [InlineData("{not json")]
    public void A_stored_record_is_not_restored_at_the_next_start(string storedText)
    {
        // For the fresh record this stores a balance of 99, while the broken text has nothing to
        // replace and goes in as it is. Both must leave a new record with 0.
        game.Store.SetString(NameCode.PreData, storedText.Replace("\"Money\":0", "\"Money\":99"));

        game.Add<DataManager>();

        Assert.Equal(0m, DataManager.gameData!.player.Money);
        Assert.Equal(4m, DataManager.gameData.player.Speed);
    }

    [Fact]
    public void A_saved_record_is_its_json_text_under_Data()
    {
        game.Add<DataManager>();

        var saved = DataManager.UpdateData(DataManager.gameData);

        // UpdateData hands back the very record it was given, not a copy.
        Assert.Same(saved, DataManager.gameData);
        Assert.Equal(FreshRecordJson, game.Store.GetString(NameCode.PreData));
    }

    [Fact]
    public void The_json_text_reads_back_to_the_same_exact_decimals()
    {
        game.Add<DataManager>();
        // The speed has 21 significant digits, more than a double can hold, so a detour through
        // double would show up here.
        var record = new GameData { player = new SavedPlayer { TurnSpeed = 0.1m, Speed = 12345678901234567890.5m, Money = -3m } };

        DataManager.UpdateData(record);
        var back = JsonRecordWriter.Read<GameData>(game.Store.GetString(NameCode.PreData));

        Assert.Equal((0.1m, 12345678901234567890.5m, -3m), (back.player.TurnSpeed, back.player.Speed, back.player.Money));
    }

    [Fact]
    public void Per_scene_keys_are_apart_from_plain_keys()
    {
        game.Add<DataManager>();

        DataManager.SetKey("Arrow", 7);
        DataManager.SetFloatKey("Fade", 0.5f);

        Assert.Equal(7, DataManager.GetKey("Arrow"));
        Assert.Equal(0.5f, DataManager.GetFloatKey("Fade"));
        // A per-scene key is stored as the scene name followed by the key.
        Assert.Equal(0.5f, game.Store.GetFloat(game.Scene.Name + "Fade"));
        // The common "Arrow" is still unwritten although the scene's own is 7.
        Assert.Equal(-1, DataManager.GetCommonKey("Arrow"));
        Assert.Equal(7, game.Store.GetInt(game.Scene.Name + "Arrow"));
        DataManager.SetCommonKey("Arrow", 3);
        Assert.Equal(7, DataManager.GetKey("Arrow"));
    }

    [Fact]
    public void Keys_never_written_read_as_minus_one()
    {
        game.Add<DataManager>();

        // Since -1 stands for a missing key, a stored -1 cannot be told apart from one never
        // written.
        Assert.Equal(-1, DataManager.GetKey("Nothing"));
        Assert.Equal(-1f, DataManager.GetFloatKey("Nothing"));
        Assert.Equal(-1, DataManager.GetCommonKey("Nothing"));
    }

    [Fact]
    public void The_switch_form_of_DoOnce_shows_until_zero_is_written()
    {
        game.Add<DataManager>();
        var passed = new List<bool>();

        // The first call finds no key, stores 1 and passes true; the second finds 1 and passes
        // true again. After 0 is written the third passes false and leaves the 0 in place.
        DataManager.DoOnce("Arrow", passed.Add);
        Assert.Equal(1, DataManager.GetKey("Arrow"));
        DataManager.DoOnce("Arrow", passed.Add);
        DataManager.SetKey("Arrow", 0);
        DataManager.DoOnce("Arrow", passed.Add);

        Assert.Equal(new[] { true, true, false }, passed);
        Assert.Equal(0, DataManager.GetKey("Arrow"));
    }

    [Fact]
    public void The_action_form_of_DoOnce_runs_once_per_key_over_launches()
    {
        using var sink = new LogCapture();
        game.Add<DataManager>();
        int calls = 0;
        DataManager.DoOnce("Tutorial", () => calls++);
        DataManager.DoOnce("Tutorial", () => calls++);

        // The next launch: a new scene on the same store.
        using var relaunch = new TestGame(game.Store);
        // From here the static methods work on the new scene, and the mark left in the shared
        // store must still hold the action back.
        relaunch.Add<DataManager>();
        DataManager.DoOnce("Tutorial", () => calls++);

        Assert.Equal(1, calls);
        Assert.Single(sink.Messages, m => m == "DoOnceTutorial");
    }

    [Fact]
    public void GetLevelNo_reads_without_writing()
    {
        game.Add<DataManager>();

        DataManager.GetLevelNo();

        // Asking for a level number that was never saved must not create its key.
        Assert.False(game.Store.HasKey(NameCode.PreleveNo));
    }

    [Fact]
    public void Key_operations_before_the_manager_exists_explain_the_order_needed()
    {
        // No DataManager is added in this test, so the call has nothing to work on and must say
        // so.
        var error = Assert.Throws<InvalidOperationException>(() => DataManager.GetKey("Arrow"));

        Assert.Contains("DataManager has not been created", error.Message);
    }
}
