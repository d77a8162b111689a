/*
 * Describes how four record classes map to named, typed members, each with a getter for saving and
 * a setter for loading. SerializationManager combines the list in All with the vector and
 * quaternion conversions to build its one formatter, so a record class must be listed there to be
 * stored through it.
 */
using Platform.Serialization;

/// <summary>The stored records and their members, in the order their files hold them.</summary>
public static class RecordSchemas
{
    /// <summary>
    /// The member type must match the field: playerCash is unsigned 64-bit.
    /// </summary>
    public static readonly ClassSchema<PlayerObj> Player = new ClassSchema<PlayerObj>()
        .UInt64("playerCash", r => r.playerCash, (r, v) => r.playerCash = v)
        .String("playerName", r => r.playerName, (r, v) => r.playerName = v);

    /// <summary>
    /// The quoted names belong to the file format while the lambdas reach the fields, so renaming a
    /// field in code must leave its string alone.
    /// </summary>
    public static readonly ClassSchema<CarDynamicProps> CarProgress = new ClassSchema<CarDynamicProps>()
        .Int32("carStatus", r => r.carStatus, (r, v) => r.carStatus = v)
        .Int32("carRepairCompleted", r => r.carRepairCompleted, (r, v) => r.carRepairCompleted = v)
        .Boolean("isCurrentCar", r => r.isCurrentCar, (r, v) => r.isCurrentCar = v)
        .Int32("engineId", r => r.engineId, (r, v) => r.engineId = v)
        .Int32("wheelId", r => r.wheelId, (r, v) => r.wheelId = v)
        .Int32("amountSpent", r => r.amountSpent, (r, v) => r.amountSpent = v)
        .Boolean("isRustMoneyPaid", r => r.isRustMoneyPaid, (r, v) => r.isRustMoneyPaid = v)
        .Single("rustcompletedCounter", r => r.rustcompletedCounter, (r, v) => r.rustcompletedCounter = v)
        .Single("paintCompletedCounter", r => r.paintCompletedCounter, (r, v) => r.paintCompletedCounter = v)
        .Boolean("isShinyMaterialApply", r => r.isShinyMaterialApply, (r, v) => r.isShinyMaterialApply = v)
        .String("colorHex", r => r.colorHex, (r, v) => r.colorHex = v);

    /// <summary>
    /// The spelling of isMettalicBuy is part of the stored name; keep it.
    /// </summary>
    public static readonly ClassSchema<CarColorDynamicProps> ColorOwnership = new ClassSchema<CarColorDynamicProps>()
        .Boolean("isSolidBuy", r => r.isSolidBuy, (r, v) => r.isSolidBuy = v)
        .Boolean("isMettalicBuy", r => r.isMettalicBuy, (r, v) => r.isMettalicBuy = v);

    public static readonly ClassSchema<StickerDynamicProps> StickerOwnership = new ClassSchema<StickerDynamicProps>()
        .Boolean("isPurchased", r => r.isPurchased, (r, v) => r.isPurchased = v)
        .Boolean("isCurrent", r => r.isCurrent, (r, v) => r.isCurrent = v);

    /// <summary>
    /// Must stay below the four schemas: static initialisers run in textual order, and a schema
    /// declared later would enter this list as null.
    /// </summary>
    public static IReadOnlyList<RecordSchema> All { get; } = [Player, CarProgress, ColorOwnership, StickerOwnership];
}
