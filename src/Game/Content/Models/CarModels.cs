/*
 * Supplies the measurements from which each car is built and drawn, as four static instances that
 * differ only in their data. BodyTop and Cabin list (Z, Y) points from front to rear, with +Z
 * toward the nose and Y measured up from the ground. A property that an initializer leaves out,
 * such as BPillarZ on the coupé, takes whatever CarModel gives it. Id is more than a label: ById
 * searches by it, and CarPictures uses it both as its cache key and to find the showroom paint, so
 * a renamed Id without a matching Paint entry is drawn in OldPaint.
 */
using System.Numerics;
using Platform.Rendering;

namespace Game.Content.Models;

/// <summary>The four car models of the game, in catalogue order.</summary>
public static class CarModels
{
    /// <summary>A classic two-door coupé with chrome bumpers and round lamps.</summary>
    public static readonly CarModel Coupe = new()
    {
        Id = "coupe",
        DisplayName = "Classic Coupé",
        SillHeight = 0.26f,
        BodyTop =
        [
            new(2.06f, 0.29f), new(2.17f, 0.37f), new(2.21f, 0.52f), new(2.19f, 0.65f), new(2.09f, 0.74f),
            new(1.7f, 0.79f), new(1.1f, 0.82f), new(0.5f, 0.84f), new(-0.5f, 0.86f), new(-1.4f, 0.865f),
            new(-1.9f, 0.87f), new(-2.16f, 0.84f), new(-2.25f, 0.72f), new(-2.23f, 0.5f), new(-2.13f, 0.3f),
        ],
        Cabin = [new(0.56f, 0.825f), new(-0.04f, 1.25f), new(-0.26f, 1.3f), new(-0.84f, 1.3f), new(-1.1f, 1.25f), new(-1.62f, 0.855f)],
        HalfWidth = 0.88f,
        CabinHalfWidthBottom = 0.8f,
        CabinHalfWidthTop = 0.66f,
        FrontAxleZ = 1.3f,
        RearAxleZ = -1.25f,
        WheelRadius = 0.31f,
        WheelWidth = 0.2f,
        Door = (0.42f, -0.72f),
        OldPaint = new Color(0.55f, 0.67f, 0.74f),
        Seed = 101,
    };

    /// <summary>A tall old pickup with a covered load bed.</summary>
    public static readonly CarModel Pickup = new()
    {
        Id = "pickup",
        DisplayName = "Farm Pickup",
        SillHeight = 0.42f,
        BodyTop =
        [
            new(2.36f, 0.46f), new(2.46f, 0.56f), new(2.48f, 0.8f), new(2.43f, 1.0f), new(2.3f, 1.06f),
            new(1.6f, 1.1f), new(0.75f, 1.12f), new(-0.4f, 1.12f), new(-1.5f, 1.11f), new(-2.45f, 1.1f),
            new(-2.55f, 1.05f), new(-2.58f, 0.62f), new(-2.5f, 0.46f),
        ],
        Cabin = [new(0.82f, 1.105f), new(0.36f, 1.58f), new(0.16f, 1.63f), new(-0.28f, 1.63f), new(-0.4f, 1.58f), new(-0.43f, 1.105f)],
        HalfWidth = 0.95f,
        CabinHalfWidthBottom = 0.87f,
        CabinHalfWidthTop = 0.79f,
        FrontAxleZ = 1.55f,
        RearAxleZ = -1.5f,
        WheelRadius = 0.37f,
        WheelWidth = 0.24f,
        ShoulderRadius = 0.08f,
        NoseTaper = 0.03f,
        TailTaper = 0.01f,
        Door = (0.72f, -0.38f),
        Bed = (-0.5f, -2.5f),
        OldPaint = new Color(0.66f, 0.3f, 0.24f),
        Seed = 202,
    };

    /// <summary>A compact hatchback with square lamps, black bumpers and a roof spoiler.</summary>
    public static readonly CarModel Hatchback = new()
    {
        Id = "hatchback",
        DisplayName = "City Hatch",
        SillHeight = 0.27f,
        BodyTop =
        [
            new(1.8f, 0.29f), new(1.9f, 0.37f), new(1.94f, 0.5f), new(1.91f, 0.67f), new(1.76f, 0.76f),
            new(1.2f, 0.84f), new(0.65f, 0.9f), new(-0.5f, 0.92f), new(-1.5f, 0.925f), new(-1.78f, 0.93f),
            new(-1.92f, 0.9f), new(-1.96f, 0.7f), new(-1.94f, 0.45f), new(-1.86f, 0.29f),
        ],
        Cabin = [new(0.7f, 0.885f), new(0.04f, 1.36f), new(-0.22f, 1.41f), new(-1.32f, 1.39f), new(-1.62f, 1.3f), new(-1.86f, 0.915f)],
        HalfWidth = 0.83f,
        CabinHalfWidthBottom = 0.77f,
        CabinHalfWidthTop = 0.65f,
        FrontAxleZ = 1.2f,
        RearAxleZ = -1.22f,
        WheelRadius = 0.29f,
        WheelWidth = 0.19f,
        BPillarZ = -0.62f,
        Door = (0.6f, -0.6f),
        ChromeBumpers = false,
        Headlights = LampShape.Square,
        RearSpoiler = true,
        OldPaint = new Color(0.82f, 0.72f, 0.38f),
        Seed = 303,
    };

    /// <summary>A long, low fastback muscle car with a hood scoop and a rear wing.</summary>
    public static readonly CarModel MuscleCar = new()
    {
        Id = "muscle",
        DisplayName = "V8 Fastback",
        SillHeight = 0.27f,
        BodyTop =
        [
            new(2.22f, 0.29f), new(2.34f, 0.38f), new(2.38f, 0.55f), new(2.35f, 0.7f), new(2.25f, 0.78f),
            new(1.6f, 0.845f), new(0.6f, 0.85f), new(-0.6f, 0.855f), new(-1.7f, 0.86f), new(-2.2f, 0.86f),
            new(-2.37f, 0.82f), new(-2.41f, 0.62f), new(-2.38f, 0.42f), new(-2.31f, 0.31f),
        ],
        Cabin = [new(0.62f, 0.835f), new(-0.05f, 1.18f), new(-0.3f, 1.22f), new(-0.76f, 1.21f), new(-1.25f, 1.07f), new(-2.02f, 0.845f)],
        HalfWidth = 0.94f,
        CabinHalfWidthBottom = 0.82f,
        CabinHalfWidthTop = 0.66f,
        FrontAxleZ = 1.42f,
        RearAxleZ = -1.36f,
        WheelRadius = 0.33f,
        WheelWidth = 0.26f,
        ArchClearance = 0.05f,
        Door = (0.48f, -0.86f),
        HoodScoop = true,
        RearSpoiler = true,
        OldPaint = new Color(0.36f, 0.46f, 0.36f),
        Seed = 404,
        WheelOptions = [WheelDesign.FiveSpoke, WheelDesign.DeepDishChrome, WheelDesign.Turbine],
    };

    /// <summary>
    /// This field must stay below the four models: static initializers run in textual order, so
    /// placed above them the list would capture nulls and ById would fail on the first one. The
    /// order here is the catalogue order. A new model has to be added to this list as well as
    /// declared, because ById searches nothing else. That search compares case-sensitively and
    /// returns the first match, so of two models sharing an Id the later one could not be reached;
    /// "coupe" finds Coupe, while "Coupe" or null matches nothing and ends in the
    /// ArgumentException.
    /// </summary>
    public static readonly IReadOnlyList<CarModel> All = [Coupe, Pickup, Hatchback, MuscleCar];

    /// <summary>The model with that identifier.</summary>
    public static CarModel ById(string id) =>
        All.FirstOrDefault(m => m.Id == id) ?? throw new ArgumentException($"No car model is called \"{id}\".", nameof(id));

}
