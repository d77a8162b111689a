using Game.Content.Models;
using Game.Content.Pictures;
using Platform.Rendering;

namespace Game.Content.Catalogue;

/// <summary>
/// Turns the catalogue data file into the game's records: the car catalogue with models, engine and
/// wheel options and first-run progress, the paint and sticker catalogues with their pictures, the
/// first-run player record, and the car menu's pictures by catalogue index.
/// </summary>
public static class GameCatalogue
{
    /// <summary>The paint a car shows before anyone has chosen one (also what a sale resets it to).</summary>
    public const string UnpaintedColorHex = "#ff0000";

    public static Car[] Cars(CatalogueFile file) => file.Cars.Select(MakeCar).ToArray();

    public static CarColor[] Colors(CatalogueFile file) => file.Colors.Select(c => new CarColor
    {
        colorID = (short)c.Id,
        colorName = c.Name,
        colorHex = c.Hex,
        solidColorPrice = (ushort)c.SolidPrice,
        mettalicColorPrice = (ushort)c.MetallicPrice,
        isSolidRewarded = c.SolidRewarded,
        isMettalicRewarded = c.MetallicRewarded,
    }).ToArray();

    public static SpriteTexture[] Stickers(CatalogueFile file) => file.Stickers.Select(s => new SpriteTexture
    {
        stickerID = s.Id,
        stickerImage = StickerPictures.Get(s.Picture),
        price = s.Price,
        isRewarded = s.Rewarded,
    }).ToArray();

    public static PlayerObj FirstRunPlayer(CatalogueFile file) => new() { playerCash = (ulong)file.StartingCoins };

    /// <summary>The car menu's picture of each car, by catalogue index.</summary>
    public static Sprite[] CarPictureList(CatalogueFile file) => file.Cars.Select(c => CarPictures.For(CarModels.ById(c.Model))).ToArray();

    /// <summary>The coins a first-time player needs for what the tutorial lets them buy: the first car, the rust service, the first colour as solid paint, the first engine and the first wheel set.</summary>
    public static long TutorialCost(CatalogueFile file, int rustServicePrice)
    {
        var car = file.Cars[0];
        return car.Price + rustServicePrice + (file.Colors.Length > 0 ? file.Colors[0].SolidPrice : 0) + car.Engines[0].Price + car.Wheels[0].Price;
    }

    private static Car MakeCar(CarEntry entry)
    {
        var model = CarModels.ById(entry.Model);
        return new Car
        {
            Name = entry.Id,
            carID = entry.Id,
            carName = entry.Name,
            carModel = entry.ModelText,
            unRepairedCarPrice = (ushort)entry.Price,
            carWeight = (ushort)entry.Weight,
            carFuelCapacity = (ushort)entry.FuelCapacity,
            carTemplate = CarModelFactory.CreatePrefab(model, entry.Id),
            carEngine = entry.Engines.Select(e => new CarEngine
            {
                engineName = e.Name,
                EnginePower = (ushort)e.Power,
                enginePrice = (ushort)e.Price,
                engineSpeed = (ushort)e.TopSpeed,
                engineImage = EnginePictures.Get(e.Picture),
            }).ToList(),
            carWheels = entry.Wheels.Select((w, k) => new CarWheels
            {
                wheelImage = WheelPictures.Get(model.WheelOptions[k]),
                wheelPrice = (ushort)w.Price,
            }).ToList(),
            carProps = new CarDynamicProps { engineId = -1, wheelId = 0, colorHex = UnpaintedColorHex },
        };
    }
}
