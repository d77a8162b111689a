/// <summary>A car's stored progress record (folder "Cr", file <c>carID + ".data"</c>).</summary>
[Serializable]
public class CarDynamicProps
{
    /// <summary>A <see cref="Car.CarStatus"/> value.</summary>
    public int carStatus;
    /// <summary>A <see cref="CarRepairCompleted"/> value: the last stage completed.</summary>
    public int carRepairCompleted;
    public bool isCurrentCar;
    /// <summary>Index of the fitted engine in <see cref="Car.carEngine"/>; -1 after a sale.</summary>
    public int engineId;
    /// <summary>0: the set the car arrives with; k ≥ 1: option k − 1 of <see cref="Car.carWheels"/>; -1 after a sale.</summary>
    public int wheelId;
    /// <summary>Coins spent on this car: its price plus every garage purchase for it.</summary>
    public int amountSpent;
    public bool isRustMoneyPaid;
    /// <summary>Share of the rust layer removed when the rust stage ended, 0 to 1.</summary>
    public float rustcompletedCounter;
    /// <summary>Share of the paint layer painted when the paint stage ended, 0 to 1.</summary>
    public float paintCompletedCounter;
    /// <summary>Metallic (true) or solid (false) paint.</summary>
    public bool isShinyMaterialApply;
    /// <summary>The paint colour as HTML colour text.</summary>
    public string? colorHex;
}
