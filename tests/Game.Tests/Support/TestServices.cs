/*
 * Builds the data services that the test scenes work on: one scene object carrying a recording
 * manager with its cars and a player record with coins, colours and stickers. Create assembles it
 * inside the world's build call, and TestScenes calls it on every main-menu load. The Make methods
 * derive each record from its index alone, so equal counts give equal starting data.
 */
using Platform.Core;

namespace Game.Tests.Support;

/// <summary>
/// The long-lived services as content would place them in the main menu: one object carrying a
/// <see cref="GameManager"/> with a small car catalogue and a <see cref="PlayerData"/> with a few
/// colours and stickers, with content-like first-run records.
/// </summary>
public sealed class TestServices
{
    public const ulong StartingCoins = 500;

    private TestServices(SceneObject obj, RecordingGameManager manager, PlayerData playerData)
    {
        Object = obj;
        Manager = manager;
        PlayerData = playerData;
    }

    public SceneObject Object { get; }
    public RecordingGameManager Manager { get; }
    public PlayerData PlayerData { get; }

    /// <summary>
    /// Reads through to the manager on each call, so an array assigned after Create, as
    /// TestDriveFixture does, is the one returned.
    /// </summary>
    public Car[] Cars => Manager.cars;
    public CarColor[] Colors => PlayerData.carColors;
    public SpriteTexture[] Stickers => PlayerData.stickerTextures;

    /// <summary>Creates the services object in the active scene of <paramref name="world"/>.</summary>
    public static TestServices Create(World world, int cars = 2, int colors = 4, int stickers = 3) =>
        world.Build(() =>
        {
            var obj = new SceneObject(world, "Services");
            var manager = obj.AddComponent<RecordingGameManager>();
            manager.cars = Enumerable.Range(0, cars).Select(MakeCar).ToArray();
            var playerData = obj.AddComponent<PlayerData>();
            playerData.playerObj = new PlayerObj { playerCash = StartingCoins };
            playerData.carColors = Enumerable.Range(0, colors).Select(MakeColor).ToArray();
            playerData.stickerTextures = Enumerable.Range(0, stickers).Select(MakeSticker).ToArray();
            return new TestServices(obj, manager, playerData);
        });

    /// <summary>
    /// Price grows by 50 per index: car 0 costs 100, car 1 costs 150. TestDriveFixture starts from
    /// this record and replaces the template, engines and wheels.
    /// </summary>
    public static Car MakeCar(int index) => new()
    {
        Name = "Car" + index,
        carID = "car" + index,
        carName = "Car " + index,
        carModel = "Model " + index,
        unRepairedCarPrice = (ushort)(100 + index * 50),
        carWeight = 1200,
        carFuelCapacity = 50,
        carEngine = [new CarEngine { engineName = "V4", EnginePower = 90, enginePrice = 40, engineSpeed = 120 }],
        carWheels = [new CarWheels { wheelPrice = 20 }],
        carProps = new CarDynamicProps { engineId = -1, wheelId = 0, colorHex = "#ff0000" },
    };

    /// <summary>
    /// The hex repeats one digit for indexes 0 to 15: 2 gives "#222222", 15 gives "#ffffff". The
    /// remainder keeps larger products within six digits. Odd indexes are the rewarded ones.
    /// </summary>
    public static CarColor MakeColor(int index) => new()
    {
        colorID = (short)index,
        colorName = "Colour " + index,
        colorHex = "#" + (index * 0x111111 % 0x1000000).ToString("x6"),
        solidColorPrice = 10,
        mettalicColorPrice = 20,
        isSolidRewarded = index % 2 == 1,
    };

    public static SpriteTexture MakeSticker(int index) => new()
    {
        stickerID = index,
        price = 15,
        isRewarded = index == 0,
    };
}
