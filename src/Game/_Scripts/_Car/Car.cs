using Platform.Core;

/// <summary>A car catalogue entry: its texts, prices, model, engine and wheel-set options and its progress record.</summary>
public class Car : DataAsset
{
    public enum CarStatus
    {
        unPurchase = 0,
        purchased = 1,
        /// <summary>Listed as sold.</summary>
        saled = 2,
    }

    /// <summary>Identifier; also names the progress file (<c>carID + ".data"</c>).</summary>
    public string? carID;
    public string? carName;
    public string? carModel;
    public ushort unRepairedCarPrice;
    public ushort carWeight;
    public ushort carFuelCapacity;
    public Prefab? carTemplate;
    /// <summary>Engine options; an option's index is its engine identifier.</summary>
    public List<CarEngine> carEngine = new();
    /// <summary>Wheel-set options; option k is wheel set k + 1 on the model.</summary>
    public List<CarWheels> carWheels = new();
    /// <summary>The progress record; a load replaces it with the stored copy.</summary>
    public CarDynamicProps carProps = new();
    /// <summary>Copy of the record's status, written at each change and never read.</summary>
    public CarStatus carStatusEnum;
    /// <summary>Copy of the record's stage, written at each change and never read.</summary>
    public CarRepairCompleted carRepairCompleted;

    public Car() => Name = "NewCar";
}
