/*
 * Checks the player record and the ownership resets as the game services run them in a headless
 * scene. The tests act on Services.PlayerData, read the recorded interface calls, then step the
 * host, because the saves reach the disk in a later frame than the call that causes them. Files
 * are read back through SerializationManager to compare what was stored.
 */
using Game.Tests.Support;

namespace Game.Tests.Common;

public class PlayerDataTests : HeadlessGameTest
{
    private TestServices Services => Scenes.Services;

    /// <summary>
    /// The credit updates the cash and the interface inside the call, while the file appears only
    /// after later frames. Scene 0 reports to the main menu and scene 1 to the common interface;
    /// the other two calls are the same in both.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_coin_credit_saves_the_record_and_shows_itself_in_the_scene_interface(int scene)
    {
        // Scene 0 is loaded first in both cases, and scene 1 then follows it as it would in play.
        Host.Load(0);
        if (scene != 0) Host.Load(scene);
        Host.Step();

        Services.PlayerData.CoinsUpdated(150);

        ulong expected = TestServices.StartingCoins + 150;
        Assert.Equal(expected, Services.PlayerData.playerObj.playerCash);
        string[] shown = scene == 0
            ? ["UpdatePlayerDataInMainMenu", "ShowCoinEffect", "ShowConfirmPurchasePanel(True)"]
            : ["UpdatePlayerDataInCommon", "ShowCoinEffect", "ShowConfirmPurchasePanel(True)"];
        Assert.Equal(shown, (scene == 0 ? Scenes.Menu.Calls : Scenes.Ui.Calls).Names);
        if (scene != 0) Assert.Empty(Scenes.Menu.Calls.Entries);
        // No file yet: the save is still waiting, so cash in memory is ahead of the disk at this
        // point.
        Assert.False(File.Exists(DataPath("Ply/pd")));

        Host.Load(scene == 0 ? 1 : 2); // the credit's save belongs to the long-lived services
        Host.Step();
        Assert.Equal(expected, Assert.IsType<PlayerObj>(SerializationManager.Load("Ply", "pd")).playerCash);
    }

    /// <summary>
    /// Both resets clear the flags in memory at once and write one file per entry a frame later,
    /// named by its index in the catalogue.
    /// </summary>
    [Fact]
    public void The_ownership_resets_clear_every_entry_and_write_every_file_one_frame_later()
    {
        Host.Load(0);
        Host.Step();
        foreach (var c in Services.Colors) c.carColorDynamicProps = new CarColorDynamicProps { isSolidBuy = true, isMettalicBuy = true };
        // One entry starts with a single flag set, so a reset that looks only at the solid flag
        // would leave its metallic flag behind.
        Services.Colors[3].carColorDynamicProps.isSolidBuy = false; // bought as metallic only
        foreach (var s in Services.Stickers) s.stickerDynamicProps = new StickerDynamicProps { isPurchased = true, isCurrent = true };

        Services.PlayerData.ResetPaintValue();
        Services.PlayerData.ResetStickerValue();
        Assert.All(Services.Colors, c => Assert.False(c.carColorDynamicProps.isSolidBuy || c.carColorDynamicProps.isMettalicBuy));
        Assert.All(Services.Stickers, s => Assert.False(s.stickerDynamicProps.isPurchased || s.stickerDynamicProps.isCurrent));
        Assert.False(Directory.Exists(DataPath("Color")));
        Host.Step();

        // Four colours give files 0 to 3 and three stickers give 0 to 2.
        Assert.Equal(["0", "1", "2", "3"], Directory.GetFiles(DataPath("Color")).Select(Path.GetFileName).Order());
        Assert.Equal(["0", "1", "2"], Directory.GetFiles(DataPath("Sticker")).Select(Path.GetFileName).Order());
        for (int i = 0; i < 4; i++)
        {
            var c = Assert.IsType<CarColorDynamicProps>(SerializationManager.Load("Color", i.ToString()));
            Assert.False(c.isSolidBuy || c.isMettalicBuy);
        }
        for (int i = 0; i < 3; i++)
        {
            var s = Assert.IsType<StickerDynamicProps>(SerializationManager.Load("Sticker", i.ToString()));
            Assert.False(s.isPurchased || s.isCurrent);
        }
    }

    /// <summary>
    /// With no entries there is nothing to write, so not even the folders may be created.
    /// </summary>
    [Fact]
    public void Empty_catalogues_reset_nothing()
    {
        Host.Load(0);
        Services.PlayerData.carColors = [];
        Services.PlayerData.stickerTextures = [];
        Services.PlayerData.ResetPaintValue();
        Services.PlayerData.ResetStickerValue();
        Host.Step();
        Assert.False(Directory.Exists(DataPath("Color")) || Directory.Exists(DataPath("Sticker")));
    }

    [Fact]
    public void A_fresh_record_holds_zeros_no_text_and_a_fresh_entry_holds_a_record()
    {
        Assert.Equal(["playerCash=0", "playerName=null"], RecordFields.Of(new PlayerObj()));
        // The pattern accepts the default of each field kind; floats are matched as bits, so zero
        // has to read 0x00000000.
        Assert.All(RecordFields.Of(new CarDynamicProps()), f => Assert.Matches("=(0|False|0x00000000|null)$", f));
        Assert.NotNull(new Car().carProps);
        Assert.NotNull(new CarColor().carColorDynamicProps);
        Assert.NotNull(new SpriteTexture().stickerDynamicProps);
        Assert.Equal("NewCar", new Car().Name);
    }
}
