using System.Collections;
using Platform.Core;

/// <summary>Rebuilds the current car in the test-drive scene.</summary>
public class TestDriveCarSpawner : Component
{
    public static TestDriveCarSpawner? testDriveCarSpawner;

    /// <summary>The test-drive scan for the current car.</summary>
    public virtual IEnumerator FindIndexesOfCar()
    {
        yield return null;
    }
}
