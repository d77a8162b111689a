/*
 * Checks the game's car, colour and sticker catalogue at three levels: the content of the shipped
 * data, the reader's refusal of faulty data, and the records that GameCatalogue derives from it.
 * The content and record tests read the shared CatalogueReader.Game and leave it unchanged. The
 * fault tests instead parse the embedded JSON afresh, spoil one spot and pass the text through
 * CatalogueReader.Read, so one fault cannot leak into the next case.
 */
using System.Text.Json.Nodes;
using Game.Content.Catalogue;
using Game.Content.Models;
using Platform.Rendering;

namespace Game.Tests.Content;

public class CatalogueTests
{
    private static readonly CatalogueFile Game = CatalogueReader.Game;

    [Fact]
    public void The_game_catalogue_offers_every_car_model_with_engine_and_wheel_choices()
    {
        // Several cars may share a model, hence Distinct, and sorting both sides makes catalogue
        // order irrelevant. The check works both ways: a model without a car fails, and so does a
        // car naming an unknown model.
        Assert.Equal(CarModels.All.Select(m => m.Id).Order(), Game.Cars.Select(c => c.Model).Distinct().Order());
        foreach (var car in Game.Cars)
        {
            Assert.InRange(car.Engines.Length, 2, 3);
            Assert.InRange(car.Wheels.Length, 2, 3);
            Assert.False(string.IsNullOrWhiteSpace(car.ModelText));
            Assert.True(car.Weight > 0 && car.FuelCapacity > 0 && car.Price > 0);
            // Better engines cost more and go faster.
            Assert.Equal(car.Engines.OrderBy(e => e.Price).Select(e => e.Name), car.Engines.OrderBy(e => e.TopSpeed).Select(e => e.Name));
        }
    }

    [Fact]
    public void Paints_and_stickers_include_choices_unlocked_by_an_advert()
    {
        Assert.True(Game.Colors.Length >= 8);
        Assert.Contains(Game.Colors, c => c.SolidRewarded);
        Assert.Contains(Game.Colors, c => c.MetallicRewarded);
        Assert.All(Game.Colors, c => Assert.True(c.MetallicPrice > c.SolidPrice, $"{c.Name}: metallic paint costs more than solid"));
        Assert.True(Game.Stickers.Length >= 6);
        Assert.Contains(Game.Stickers, s => s.Rewarded);
        Assert.Contains(Game.Stickers, s => !s.Rewarded);
    }

    [Fact]
    public void Starting_coins_pay_for_what_the_tutorial_lets_a_new_player_buy_and_not_much_more()
    {
        // The tutorial's purchases are the first car, the rust service, the first colour in solid
        // paint, and that car's first engine and first wheels. Reordering the catalogue therefore
        // changes this sum, and the starting coins may have to follow.
        long need = GameCatalogue.TutorialCost(Game, rustServicePrice: 5);
        Assert.Equal(Game.Cars[0].Price + 5 + Game.Colors[0].SolidPrice + Game.Cars[0].Engines[0].Price + Game.Cars[0].Wheels[0].Price, need);
        // Both ends are allowed and the tenth is an integer division: a need of 1234 accepts 1234
        // to 1357 coins.
        Assert.InRange(Game.StartingCoins, need, need + need / 10);
    }

    /// <summary>
    /// Each row holds a label for the failure report, a change to the parsed JSON, and a fragment
    /// the error message must contain. A row should break one rule only, or another check may
    /// answer first with a different message. The price row, for example, uses 70000 because the
    /// largest accepted price is 65535.
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string> Faults => new()
    {
        { "duplicate id ignoring case", j => j["cars"]![1]!["id"] = j["cars"]![0]!["id"]!.GetValue<string>().ToUpperInvariant(), "another car has the same id" },
        { "id with a path", j => j["cars"]![0]!["id"] = "../pd", "progress file" },
        { "id with a space", j => j["cars"]![0]!["id"] = "my car", "progress file" },
        { "empty id", j => j["cars"]![0]!["id"] = "", "progress file" },
        { "unknown model", j => j["cars"]![0]!["model"] = "limousine", "no car model is called \"limousine\"" },
        { "wheel entries not matching the model", j => j["cars"]![0]!["wheels"]!.AsArray().RemoveAt(0), "wheel entries" },
        { "no engine", j => j["cars"]![0]!["engines"] = new JsonArray(), "at least one engine" },
        { "price beyond 16 bits", j => j["cars"]![0]!["price"] = 70000, "price must be between 0 and 65535" },
        { "negative engine price", j => j["cars"]![0]!["engines"]![0]!["price"] = -1, "engine 0: price" },
        { "unknown engine picture", j => j["cars"]![0]!["engines"]![0]!["picture"] = "w12", "no engine picture" },
        { "colour id not its position", j => j["colors"]![2]!["id"] = 7, "colour 2" },
        { "colour that does not parse", j => j["colors"]![0]!["hex"] = "#12", "not an HTML colour" },
        { "sticker id not its position", j => j["stickers"]![0]!["id"] = 1, "sticker 0" },
        { "unknown sticker picture", j => j["stickers"]![1]!["picture"] = "dragon", "no sticker picture" },
        { "misspelt field", j => j["cars"]![0]!["prise"] = 10, "prise" },
        { "missing field", j => j["colors"]![0]!.AsObject().Remove("solidPrice"), "solidPrice" },
        { "no cars", j => j["cars"] = new JsonArray(), "at least one car" },
        { "negative starting coins", j => j["startingCoins"] = -5, "startingCoins" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_catalogue_is_refused_with_a_message_that_says_where(string fault, Action<JsonNode> spoil, string expected)
    {
        // Parsed anew for each row, since the change is made in place.
        var json = JsonNode.Parse(EmbeddedText())!;
        spoil(json);
        // Throws accepts exactly this exception type, so a JSON parser's own exception escaping
        // from the misspelt or missing field rows would fail the test.
        var error = Assert.Throws<InvalidDataException>(() => CatalogueReader.Read(json.ToJsonString(), "test.json"));
        // The second argument of Read is the name that opens the message, which tells the reader
        // which source is at fault.
        Assert.StartsWith("test.json: ", error.Message);
        Assert.True(error.Message.Contains(expected, StringComparison.OrdinalIgnoreCase), $"{fault}: \"{error.Message}\" does not mention \"{expected}\"");
    }

    [Fact]
    public void Records_come_out_with_ids_at_their_positions_and_fresh_first_run_progress()
    {
        var cars = GameCatalogue.Cars(Game);
        Assert.Equal(Game.Cars.Select(c => c.Id), cars.Select(c => c.carID));
        foreach (var car in cars)
        {
            // First-run state: status 0 and no car marked as current.
            Assert.Equal(0, car.carProps.carStatus);
            Assert.False(car.carProps.isCurrentCar);
            Assert.True(Color.TryParseHtmlString(car.carProps.colorHex, out _));
            Assert.All(car.carEngine, e => Assert.NotNull(e.engineImage));
            Assert.All(car.carWheels, w => Assert.NotNull(w.wheelImage));
            Assert.NotNull(car.carTemplate);
        }
        var colors = GameCatalogue.Colors(Game);
        // Ids must equal array positions, so colour 0 has id 0 and so on without gaps. The cast
        // gives both sequences the same element type.
        Assert.Equal(Enumerable.Range(0, colors.Length), colors.Select(c => (int)c.colorID));
        var stickers = GameCatalogue.Stickers(Game);
        Assert.Equal(Enumerable.Range(0, stickers.Length), stickers.Select(s => s.stickerID));
        Assert.All(stickers, s => Assert.NotNull(s.stickerImage));
        Assert.Equal((ulong)Game.StartingCoins, GameCatalogue.FirstRunPlayer(Game).playerCash);
    }

    /// <summary>
    /// Reads the catalogue text out of the assembly that holds CatalogueReader. A missing resource
    /// gives a null stream, which the StreamReader constructor rejects, so a wrong resource name
    /// fails every fault case.
    /// </summary>
    private static string EmbeddedText()
    {
        using var stream = typeof(CatalogueReader).Assembly.GetManifestResourceStream(CatalogueReader.ResourceName)!;
        return new StreamReader(stream).ReadToEnd();
    }
}
