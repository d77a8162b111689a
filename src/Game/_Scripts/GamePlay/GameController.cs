using System.Collections;
using Platform.Core;

/// <summary>The garage scene's controller.</summary>
public class GameController : Component
{
    public static GameController? gameController;

    /// <summary>The scene scan: collects the unbought cars and the current car one frame after it starts.</summary>
    public virtual IEnumerator FindIndexesOfCar()
    {
        yield return null;
    }
}
