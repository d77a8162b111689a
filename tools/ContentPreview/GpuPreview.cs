/*
 * Renders one named preview scene and saves it as a screenshot. Run registers Build as scene 0 of
 * a temporary world, loads it and hands the world to a RaylibHost for a few frames. Build sets up
 * the light and camera that all views share, then a switch adds the models and aims the camera for
 * the chosen view.
 */
using System.Numerics;
using Game.Content.Environment;
using Game.Content.Models;
using Platform.Core;
using Platform.Raylib.Hosting;
using Platform.Rendering;
using Color = Platform.Rendering.Color;

/// <summary>Renders preview scenes through the real renderer (needs a display, e.g. xvfb-run).</summary>
public static class GpuPreview
{
    public static void Run(string view, string shot)
    {
        using var world = new World(Path.Combine(Path.GetTempPath(), "content-preview-gpu"));
        // The scene callback captures view, so Build runs when the scene is loaded on the next
        // line. The world is therefore filled before the host starts.
        world.Scenes.Register(0, "preview", w => Build(w, view));
        world.Scenes.LoadNow(0);
        // Three frames at a fixed 1/60 s advance the world by the same 0.05 s on every run,
        // whatever the real rendering speed.
        new RaylibHost(new RaylibHostOptions { Frames = 3, ScreenshotPath = shot, FixedFrameTime = 1f / 60f }).Run(world);
    }

    private static void Build(World w, string view)
    {
        var s = RenderSettings.Of(w);
        s.AmbientLight = new Color(0.38f, 0.4f, 0.44f);
        var sun = new SceneObject(w, "Sun");
        sun.Transform.EulerAngles = new Vector3(45f, -40f, 0f);
        sun.AddComponent<Light>().Intensity = 1.1f;
        var cam = new SceneObject(w, "Main Camera") { Tag = Camera.MainCameraTag };
        var c = cam.AddComponent<Camera>();
        c.FieldOfView = 50; c.NearClipPlane = 0.1f; c.FarClipPlane = 300;
        // A name that matches no case adds nothing, and the result is a scene with just the sun
        // and a camera at its default place.
        switch (view)
        {
            case "garage":
            {
                GarageBuilding.Build(w);
                var car = CarModelFactory.Build(w, CarModels.Coupe);
                // Rusty and Paint are alternative bodies of one car, so one is hidden as the other
                // is shown. The first two children of "Dynamic" are swapped in the same way below.
                car.Rusty.SetActive(false); car.Paint.SetActive(true);
                // Needs a renderer with at least two materials on the painted body; a missing one
                // throws here instead of giving a wrong picture.
                car.Paint.GetComponent<MeshRenderer>()!.Materials[1].Color = new Color(0.75f, 0.08f, 0.06f);
                car.Paint.GetComponent<MeshRenderer>()!.Materials[1].SetFloat("_GlossMapScale", 1f);
                car.Root.Find("Dynamic")!.Child(0)!.SetActive(false);
                car.Root.Find("Dynamic")!.Child(1)!.SetActive(true);
                cam.Transform.Position = new Vector3(-4.5f, 2.3f, 4.2f);
                cam.Transform.LookAt(new Vector3(0, 0.8f, -0.5f));
                break;
            }
            case "cars":
            {
                Ground.Build(w);
                for (int i = 0; i < 4; i++)
                {
                    var car = CarModelFactory.Build(w, CarModels.All[i]);
                    // Spaces the four cars 5 units apart and centred on the origin: x is -7.5,
                    // -2.5, 2.5 and 7.5.
                    car.Root.Transform.Position = new Vector3(-7.5f + i * 5f, 0, 0);
                    car.Root.Transform.EulerAngles = new Vector3(0, 35, 0);
                    // Cars 1 and 3 get the painted body, one blue and one yellow, while 0 and 2
                    // stay as the factory built them, so both states appear in one picture.
                    if (i % 2 == 1)
                    {
                        car.Rusty.SetActive(false); car.Paint.SetActive(true);
                        car.Paint.GetComponent<MeshRenderer>()!.Materials[1].Color = i == 1 ? new Color(0.1f, 0.3f, 0.7f) : new Color(0.95f, 0.75f, 0.1f);
                        car.Root.Find("Dynamic")!.Child(0)!.SetActive(false);
                        car.Root.Find("Dynamic")!.Child(i == 1 ? 1 : 1)!.SetActive(true);
                    }
                }
                cam.Transform.Position = new Vector3(0, 3.5f, 11f);
                cam.Transform.LookAt(new Vector3(0, 0.7f, 0));
                break;
            }
            case "yard":
            {
                // This view passes a track from z 10 to z 60 to the ground; the other views build
                // the ground without one.
                Ground.Build(w, track: (new Vector3(0, 0, 10), new Vector3(0, 0, 60)));
                HomeYard.Build(w);
                var ring = RingMarker.Build(w); ring.Transform.Position = new Vector3(1.5f, 0, 4);
                var arrow = GuideArrow.Build(w); arrow.Transform.Position = new Vector3(-1.5f, 0.8f, 4);
                cam.Transform.Position = new Vector3(9f, 4.5f, 16f);
                cam.Transform.LookAt(new Vector3(0, 1.2f, -2f));
                break;
            }
            case "junkyard":
            {
                Ground.Build(w);
                Junkyard.Build(w);
                // The car is placed after the yard is built, 2 units in front of the origin and
                // turned by 150 degrees. The camera stands farther out on the same side, at z 13,
                // and looks back past it.
                var car = CarModelFactory.Build(w, CarModels.MuscleCar);
                car.Root.Transform.Position = new Vector3(0, 0, 2f);
                car.Root.Transform.EulerAngles = new Vector3(0, 150, 0);
                cam.Transform.Position = new Vector3(5f, 4f, 13f);
                cam.Transform.LookAt(new Vector3(-1, 0.8f, -3f));
                break;
            }
        }
    }
}
