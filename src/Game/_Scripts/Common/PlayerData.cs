using Platform.Core;

/// <summary>The long-lived owner of the player record and the paint and sticker catalogues.</summary>
public class PlayerData : Component
{
    public static PlayerData? playerData;

    /// <summary>The player record; content's value until the main menu's load replaces it.</summary>
    public PlayerObj playerObj = new();
    /// <summary>The paint catalogue, in identifier order.</summary>
    public CarColor[] carColors = [];
    /// <summary>The sticker catalogue, in identifier order.</summary>
    public SpriteTexture[] stickerTextures = [];

    protected override void Awake()
    {
        // The first instance keeps its records; copies in later scenes remove themselves.
        if (playerData == null) playerData = this;
        else if (playerData != this) Destroy(SceneObject);
        SceneObject.SurviveSceneLoads();
    }

    /// <summary>Credits <paramref name="_coins"/>, saves the player record and shows the credit in the scene's interface.</summary>
    public void CoinsUpdated(int _coins)
    {
        playerObj.playerCash += (ulong)(long)_coins;
        StartSequence(GameManager.gameManager!.SavePlayerData());
        if (GameManager.gameManager.GetActiveSceneIndex() != 0)
        {
            var ui = UiController.uiController!;
            ui.UpdatePlayerDataInCommon();
            ui.ShowCoinEffect();
            ui.ShowConfirmPurchasePanel(true);
        }
        else
        {
            var menu = MainMenuController.menuController!;
            menu.UpdatePlayerDataInMainMenu();
            menu.ShowCoinEffect();
            menu.ShowConfirmPurchasePanel(true);
        }
    }

    /// <summary>Clears and saves every colour's ownership (after a sale).</summary>
    public void ResetPaintValue()
    {
        foreach (var color in carColors)
        {
            color.carColorDynamicProps.isSolidBuy = false;
            color.carColorDynamicProps.isMettalicBuy = false;
            StartSequence(GameManager.gameManager!.SaveCarColorData(color.colorID));
        }
    }

    /// <summary>Clears and saves every sticker's ownership (after a sale).</summary>
    public void ResetStickerValue()
    {
        foreach (var sticker in stickerTextures)
        {
            sticker.stickerDynamicProps.isPurchased = false;
            sticker.stickerDynamicProps.isCurrent = false;
            StartSequence(GameManager.gameManager!.SaveStickerData(sticker.stickerID));
        }
    }
}
