/*
 * Checks that a painted layer survives from one world to the next through a file, and what happens
 * when that file is missing, damaged or badly named. WithLayer builds a host on the shared folder,
 * creates a layer with a store name, runs the test's action and disposes the host, which writes
 * the layer if storing is on. Calling it twice therefore plays two scenes in a row: the first
 * leaves a file, the second reads it.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Painting;
using Platform.Rendering;

namespace Platform.Tests.Painting;

public class StoredCopyTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so no case sees files left by another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("painting-store-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string StoreFile => PaintStore.PathOf(_folder, "coupe_gt68");

    /// <summary>Runs a world on the shared data folder with one stored layer; the world is disposed (scene unload) afterwards.</summary>
    private void WithLayer(Action<FlatLayer> act, bool storeEnabled = true)
    {
        using var host = new HeadlessHost(dataFolder: _folder);
        var flat = FlatLayer.Create(host.World, storeName: "coupe_gt68");
        // The flag governs writing alone: a layer with storing off still starts from the stored
        // copy.
        flat.Layer.StoreEnabled = storeEnabled;
        act(flat);
    }

    [Fact]
    public void The_painted_layer_comes_back_in_the_next_scene_exactly()
    {
        byte[]? painted = null;
        // No Store call is made here; the file asserted below comes from disposing the host at the
        // end of WithLayer.
        WithLayer(flat =>
        {
            flat.Texture.SetPixel(10, 20, Color.Red);
            flat.Texture.SetPixel(40, 41, new Color(0.2f, 0.4f, 0.6f, 0.8f));
            painted = (byte[])flat.Texture.Pixels.Clone();
        });
        Assert.True(File.Exists(StoreFile));
        WithLayer(flat =>
        {
            Assert.Equal(painted, flat.Texture.Pixels);
            // Shows that the pixels came from the file, since an unpainted layer would equal its
            // base.
            Assert.NotEqual(flat.Base.Pixels, flat.Texture.Pixels);
        });
    }

    [Fact]
    public void Store_writes_at_once_and_a_layer_with_storing_off_never_overwrites_the_copy()
    {
        byte[]? stored = null;
        WithLayer(flat =>
        {
            flat.Texture.SetPixel(3, 3, Color.Green);
            flat.Layer.Store();
            stored = File.ReadAllBytes(StoreFile);
            // Keeps the disposal of this host from writing again after the bytes were read.
            flat.Layer.StoreEnabled = false;
        });
        // A menu car of the same catalogue entry reads the copy but keeps its own changes to itself.
        WithLayer(flat =>
        {
            Assert.Equal(Color.Green.G8, flat.Texture.GetPixel(3, 3).G8);
            flat.Layer.Clear();
            // Even an explicit Store must do nothing while storing is off, so the cleared layer
            // doesn't reach the file.
            flat.Layer.Store();
        }, storeEnabled: false);
        Assert.Equal(stored, File.ReadAllBytes(StoreFile));
        // A finished store may leave no temporary file beside the copy.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(StoreFile)!, "*.tmp"));
    }

    /// <summary>
    /// Each entry pairs a label with a function that receives the bytes of a properly stored file
    /// and returns the spoiled ones.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> BadFiles => new()
    {
        { "garbage", _ => "not a picture at all"u8.ToArray() },
        { "empty", _ => [] },
        { "cut short", good => good[..(good.Length / 2)] },
        { "another size", good => { var b = (byte[])good.Clone(); b[8] = 32; return b; } },
        { "bytes after the pixels", good => [.. good, 1, 2, 3] },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void An_unreadable_or_wrongly_sized_copy_leaves_the_base_with_one_warning(string what, Func<byte[], byte[]> spoil)
    {
        WithLayer(flat => flat.Texture.SetPixel(1, 1, Color.Red));
        File.WriteAllBytes(StoreFile, spoil(File.ReadAllBytes(StoreFile)));
        // Opened after the file was written and spoiled, so the single warning must come from the
        // second world, which reads it.
        using var log = new CapturingLogSink();
        WithLayer(flat => Assert.Equal(flat.Base.Pixels, flat.Texture.Pixels), storeEnabled: false);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Error);
        _ = what;
    }

    [Fact]
    public void An_unreadable_copy_is_moved_aside_with_its_bytes_before_the_first_store_over_it()
    {
        byte[] damaged = "half a paint file"u8.ToArray();
        // Nothing has been stored yet, so the folder has to be made by hand before the damaged
        // file can be placed in it.
        Directory.CreateDirectory(Path.GetDirectoryName(StoreFile)!);
        File.WriteAllBytes(StoreFile, damaged);
        WithLayer(flat =>
        {
            // Reading alone keeps the file where it is: a layer that never stores leaves it untouched.
            Assert.Equal(damaged, File.ReadAllBytes(StoreFile));
            flat.Texture.SetPixel(2, 2, Color.Blue);
            flat.Layer.Store();
            // The second store finds a good file in place and must not move that aside too; the
            // check below accepts exactly one moved file.
            flat.Layer.Store();
        });
        string aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(StoreFile)!, "*" + UnreadableFile.Marker + "*"));
        Assert.StartsWith(StoreFile + UnreadableFile.Marker, aside);
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        WithLayer(flat => Assert.Equal(Color.Blue.B8, flat.Texture.GetPixel(2, 2).B8), storeEnabled: false);
    }

    [Fact]
    public void A_missing_copy_leaves_the_base_quietly()
    {
        using var log = new CapturingLogSink();
        WithLayer(flat => Assert.Equal(flat.Base.Pixels, flat.Texture.Pixels), storeEnabled: false);
        // Having no copy is the normal first start, so not even an informational line may be
        // logged.
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    [InlineData(".hidden")]
    [InlineData("")]
    public void A_store_name_that_is_no_plain_file_name_is_refused(string name)
    {
        using var log = new CapturingLogSink();
        // The inner block disposes the host before the checks, so a write on unloading would be
        // caught as well as one by Store.
        using (var host = new HeadlessHost(dataFolder: _folder))
        {
            var flat = FlatLayer.Create(host.World, storeName: name);
            flat.Layer.StoreEnabled = true;
            flat.Layer.Store();
        }
        Assert.False(Directory.Exists(Path.Combine(_folder, PaintStore.FolderName)));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(_folder)!, "outside*"));
        // A bad name is reported as an error, whereas a damaged file gives just a warning.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error);
    }
}
