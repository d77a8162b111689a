using System.Numerics;
using Platform.Raylib.UI;
using Platform.UI;

namespace App.Tests;

public class UiShapesTests
{
    [Fact]
    public void A_sharp_rectangle_is_its_four_corners()
    {
        var points = new List<Vector2>();
        UiShapes.RoundedRect(new Rect(10f, 20f, 300f, 100f), 0f, 0, points);
        Assert.Equal(new[] { new Vector2(310f, 20f), new Vector2(310f, 120f), new Vector2(10f, 120f), new Vector2(10f, 20f) }, points);
    }
}
