using Platform.Core;
using Platform.Rendering;

namespace Platform.Painting;

/// <summary>
/// The texture of one material of the object's <see cref="MeshRenderer"/> that painting changes.
/// The material (the renderer's own instance) gets a working copy of its main texture, so the
/// original stays as the base that <see cref="Clear"/> returns to; a material without a texture
/// gets one of <see cref="Width"/> × <see cref="Height"/> filled with <see cref="Color"/>.
/// Changes made past the brushes (clearing, code that writes the pixels) raise the modified notice,
/// which makes the counters count again; a preview change is one that is shown but not yet kept.
/// Brushes and stamps keep the counters exact texel by texel instead, at the cost of the stroke.
/// A layer with a <see cref="StoreName"/> reads its stored copy (folder "Paint" of the persistent data
/// folder) when it is set up, and writes it on destroy and on <see cref="Store"/> once its owner has
/// switched <see cref="StoreEnabled"/> on.
/// </summary>
public sealed class PaintableTexture : Component
{
    private Texture2D? _texture;
    private bool _setUp;
    // Set when the stored copy was there but unusable: its bytes go aside before the first store over it.
    private bool _storedCopyUnreadable;

    /// <summary>The counters watching this layer, kept exact by brushes and stamps as they paint.</summary>
    internal readonly List<ChannelCounter> Counters = new();

    /// <summary>Which of the renderer's materials is painted.</summary>
    public int MaterialIndex;
    /// <summary>The colour of a layer without a base texture, and what clearing fills it with.</summary>
    public Color Color = Color.White;
    public int Width = 512;
    public int Height = 512;
    /// <summary>
    /// Name of the layer's stored copy (one per catalogue car), or null for a layer that is never
    /// stored. When set, the copy is read as the layer is set up.
    /// </summary>
    public string? StoreName;
    /// <summary>Whether this instance writes its stored copy (on destroy and by <see cref="Store"/>); off until its owner switches it on.</summary>
    public bool StoreEnabled;
    /// <summary>Where the texels sit on the mesh (brushes, stamps and counters use it); null: every texel counts and no brush reaches it.</summary>
    public PaintSurface? Surface;

    /// <summary>The texture the material shows; null when the object has no such material.</summary>
    public Texture2D? Texture
    {
        get
        {
            SetUp();
            return _texture;
        }
    }

    /// <summary>The material's texture before painting, or null when it had none.</summary>
    public Texture2D? BaseTexture { get; private set; }

    /// <summary>Raised by <see cref="NotifyModified"/> with the preview flag.</summary>
    public event Action<PaintableTexture, bool>? Modified;

    protected internal override void Awake() => SetUp();

    private void SetUp()
    {
        if (_setUp) return;
        _setUp = true;
        var renderer = GetComponent<MeshRenderer>();
        if (renderer == null || MaterialIndex < 0 || MaterialIndex >= renderer.SharedMaterials.Length)
        {
            Log.Error($"{Name}: a paintable texture needs a mesh renderer with a material at index {MaterialIndex}.", this);
            return;
        }
        var material = renderer.Materials[MaterialIndex];
        BaseTexture = material.MainTexture;
        if (BaseTexture != null)
        {
            _texture = BaseTexture.Clone(BaseTexture.Name + " (Paint)");
        }
        else
        {
            _texture = new Texture2D(Width, Height, Name + " (Paint)");
            _texture.Fill(Color);
        }
        material.MainTexture = _texture;
        if (StoreName != null && StorePath() is { } path)
            _storedCopyUnreadable = PaintStore.TryRead(path, _texture, Name) == StoredCopyRead.Unreadable;
    }

    /// <summary>The stored copy's file, or null (with an error) when the name cannot be a file name.</summary>
    private string? StorePath()
    {
        if (PaintStore.IsValidName(StoreName)) return PaintStore.PathOf(SceneObject.World.DataFolder, StoreName!);
        Log.Error($"{Name}: \"{StoreName}\" cannot name a stored paint layer.", this);
        return null;
    }

    /// <summary>Writes the stored copy now, when storing is on and the layer is named.</summary>
    public void Store()
    {
        if (!StoreEnabled || StoreName == null) return;
        var texture = Texture;
        if (texture == null || StorePath() is not { } path) return;
        try
        {
            if (_storedCopyUnreadable) UnreadableFile.MoveAside(path);
            _storedCopyUnreadable = false;
            PaintStore.Write(path, texture);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{Name}: the paint could not be stored ({ex.Message}).", this);
        }
    }

    protected internal override void OnDestroy() => Store();

    /// <summary>One texel (index into the texture) changes from <paramref name="before"/> to <paramref name="after"/> (RGBA bytes, R lowest): keeps the counters exact.</summary>
    internal void CountChange(int texel, uint before, uint after)
    {
        if (before == after || Counters.Count == 0) return;
        if (Surface != null && Surface.Width == _texture!.Width && Surface.Height == _texture.Height && !Surface.IsCovered(texel)) return;
        for (int i = 0; i < Counters.Count; i++) Counters[i].Change(before, after);
    }

    internal void CountChange(int texel, ReadOnlySpan<byte> before, ReadOnlySpan<byte> after) =>
        CountChange(texel, BitConverter.ToUInt32(before), BitConverter.ToUInt32(after));

    /// <summary>Tells listeners that the pixels changed.</summary>
    public void NotifyModified(bool preview) => Modified?.Invoke(this, preview);

    /// <summary>Returns the layer to its base texture (or its colour) and raises the modified notice.</summary>
    public void Clear()
    {
        var texture = Texture;
        if (texture == null) return;
        if (BaseTexture != null) texture.CopyFrom(BaseTexture);
        else texture.Fill(Color);
        NotifyModified(false);
    }
}
