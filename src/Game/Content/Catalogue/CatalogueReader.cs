/*
 * Turns JSON catalogue text into a CatalogueFile that later code can use without repeating these
 * checks. Game starts a lazy read of the embedded resource, and ReadEmbeddedFile hands its text to
 * the same Read that takes text from a caller. Read deserializes first and then runs Check, which
 * stops at the first fault it meets. GameCatalogue depends on the result: it narrows prices to
 * ushort and pairs wheel entries with model options by index, so a check loosened here has to be
 * matched there.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Game.Content.Models;
using Game.Content.Pictures;
using Platform.Rendering;

namespace Game.Content.Catalogue;

/// <summary>
/// Reads the catalogue data file and checks it before the game uses it: car identifiers unique
/// (ignoring case) and usable as file names, known car models with one wheel-set entry per buyable
/// set of the model, at least one engine per car, prices that fit their records, parseable colours,
/// paint and sticker identifiers equal to their positions, and known pictures. Any fault stops the
/// read with an <see cref="InvalidDataException"/> that says where it is.
/// </summary>
public static partial class CatalogueReader
{
    /// <summary>
    /// Must equal the manifest name under which the JSON file is embedded, or ReadEmbeddedFile
    /// finds no stream and throws.
    /// </summary>
    public const string ResourceName = "Game.Content.Catalogue.catalogue.json";

    /// <summary>
    /// StartingCoins is read from "startingCoins", and a key that matches no property raises a
    /// JsonException, so a misspelt name is reported instead of ignored. Comments and trailing
    /// commas are accepted.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Lazy runs the factory on first use and keeps the outcome. A failure is kept too: later uses
    /// of Game throw the same exception without reading again.
    /// </summary>
    private static readonly Lazy<CatalogueFile> Embedded = new(ReadEmbeddedFile);

    /// <summary>The game's own catalogue, read and checked once.</summary>
    public static CatalogueFile Game => Embedded.Value;

    /// <summary>Parses and checks catalogue text; <paramref name="source"/> names it in error messages.</summary>
    public static CatalogueFile Read(string json, string source = "catalogue")
    {
        CatalogueFile? file;
        try
        {
            // A missing required property also raises a JsonException, so it is reported like
            // broken syntax.
            file = JsonSerializer.Deserialize<CatalogueFile>(json, Options);
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"{source}: {ex.Message}", ex);
        }
        // The JSON text "null" parses without an exception and gives a null reference.
        if (file == null) throw new InvalidDataException($"{source}: the file holds no catalogue.");
        Check(file, source);
        return file;
    }

    private static CatalogueFile ReadEmbeddedFile()
    {
        using var stream = typeof(CatalogueReader).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidDataException($"The catalogue resource \"{ResourceName}\" is missing from the game.");
        using var reader = new StreamReader(stream);
        return Read(reader.ReadToEnd(), "catalogue.json");
    }

    /// <summary>
    /// One letter or digit, then up to 63 more characters that may also be '_' or '-'. "car_1"
    /// matches; "_car" and the empty text do not.
    /// </summary>
    [GeneratedRegex("^[A-Za-z0-9][A-Za-z0-9_-]{0,63}$")]
    private static partial Regex FileNameSafe();

    private static void Check(CatalogueFile file, string source)
    {
        // Throws on each call, so the code after a failed check never runs. The "!" marks on
        // car.Id and model below depend on that.
        void Fail(string where, string what) => throw new InvalidDataException($"{source}: {where}: {what}");

        if (file.StartingCoins < 0) Fail("startingCoins", $"must not be negative, not {file.StartingCoins}.");
        if (file.Cars.Length == 0) Fail("cars", "the catalogue needs at least one car.");

        // Two ids that differ only in case, such as "Coupe" and "coupe", would claim one progress
        // file where file names ignore case.
        var ids = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        for (int i = 0; i < file.Cars.Length; i++)
        {
            var car = file.Cars[i];
            string at = $"car {i} (\"{car.Id}\")";
            // A null id is tested as empty text, which the pattern rejects, so the id is not null
            // from here on.
            if (!FileNameSafe().IsMatch(car.Id ?? ""))
                Fail(at, "the id names the car's progress file: use 1 to 64 letters, digits, '_' or '-', starting with a letter or digit.");
            if (!ids.Add(car.Id!)) Fail(at, "another car has the same id (ids are compared ignoring case, as file names are).");
            // The comparison is exact, so a model name in the wrong case counts as unknown.
            var model = CarModels.All.FirstOrDefault(m => m.Id == car.Model);
            if (model == null) Fail(at, $"no car model is called \"{car.Model}\"; known models: {string.Join(", ", CarModels.All.Select(m => m.Id))}.");
            if (string.IsNullOrWhiteSpace(car.Name)) Fail(at, "the name is empty.");
            // GameCatalogue casts these numbers to ushort, where 70000 would silently wrap to
            // 4464.
            CheckUShort(at, "price", car.Price, Fail);
            CheckUShort(at, "weight", car.Weight, Fail);
            CheckUShort(at, "fuelCapacity", car.FuelCapacity, Fail);
            if (car.Engines.Length == 0) Fail(at, "a car needs at least one engine option.");
            for (int e = 0; e < car.Engines.Length; e++)
            {
                var engine = car.Engines[e];
                string eat = $"{at}, engine {e}";
                if (string.IsNullOrWhiteSpace(engine.Name)) Fail(eat, "the name is empty.");
                if (!EnginePictures.Names.Contains(engine.Picture))
                    Fail(eat, $"no engine picture is called \"{engine.Picture}\"; known pictures: {string.Join(", ", EnginePictures.Names)}.");
                CheckUShort(eat, "power", engine.Power, Fail);
                CheckUShort(eat, "price", engine.Price, Fail);
                CheckUShort(eat, "topSpeed", engine.TopSpeed, Fail);
            }
            // GameCatalogue pairs entry k with the model's wheel option k: an extra entry would
            // index past the options, and a missing one would leave an option unsold.
            if (car.Wheels.Length != model!.WheelOptions.Length)
                Fail(at, $"the model \"{model.Id}\" has {model.WheelOptions.Length} buyable wheel sets, so the car needs {model.WheelOptions.Length} wheel entries, not {car.Wheels.Length}.");
            for (int w = 0; w < car.Wheels.Length; w++) CheckUShort($"{at}, wheel set {w}", "price", car.Wheels[w].Price, Fail);
        }

        for (int i = 0; i < file.Colors.Length; i++)
        {
            var color = file.Colors[i];
            string at = $"colour {i} (\"{color.Name}\")";
            // Ids therefore run 0, 1, 2 and so on without gaps or duplicates, and moving an entry
            // means renumbering.
            if (color.Id != i) Fail(at, $"the id must equal the colour's position {i}, not {color.Id}: saves go by position and loads by id.");
            if (!Color.TryParseHtmlString(color.Hex, out _)) Fail(at, $"\"{color.Hex}\" is not an HTML colour such as \"#c62828\".");
            CheckUShort(at, "solidPrice", color.SolidPrice, Fail);
            CheckUShort(at, "metallicPrice", color.MetallicPrice, Fail);
        }

        for (int i = 0; i < file.Stickers.Length; i++)
        {
            var sticker = file.Stickers[i];
            string at = $"sticker {i} (\"{sticker.Name}\")";
            if (sticker.Id != i) Fail(at, $"the id must equal the sticker's position {i}, not {sticker.Id}: saves go by position and loads by id.");
            if (!StickerPictures.Names.Contains(sticker.Picture))
                Fail(at, $"no sticker picture is called \"{sticker.Picture}\"; known pictures: {string.Join(", ", StickerPictures.Names)}.");
            // Only the lower bound is checked, because the sticker record takes the price without
            // a narrowing cast.
            if (sticker.Price < 0) Fail(at, $"price must not be negative, not {sticker.Price}.");
        }
    }

    private static void CheckUShort(string where, string field, int value, Action<string, string> fail)
    {
        // Both ends are allowed: 0 and 65535 pass. The failure action comes in as a parameter
        // because it is local to Check and holds the source name.
        if (value is < 0 or > ushort.MaxValue) fail(where, $"{field} must be between 0 and {ushort.MaxValue}, not {value}.");
    }
}
