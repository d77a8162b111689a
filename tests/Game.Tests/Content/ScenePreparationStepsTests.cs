using Game.Content.Garage;
using Game.Content.MainMenu;

namespace Game.Tests.Content;

public class ScenePreparationStepsTests
{
    public static TheoryData<string> Scenes => new() { "main menu", "garage" };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_step_makes_its_content_on_worker_threads_side_by_side(string scene)
    {
        var steps = scene == "main menu" ? MainMenuSceneBuilder.Prepare : GarageSceneBuilder.Prepare;
        Assert.NotEmpty(steps);
        // As a real-time load runs them: all at once on the thread pool; a broken step would throw here.
        Parallel.ForEach(steps, step => step());
    }
}
