/*
 * Hands out the GPU copy of an engine mesh, remembered in the mesh's own BackendHandle; a copy
 * whose version no longer matches is removed from the tracked set before a new one is uploaded and
 * added.
 */
using EngineMesh = Platform.Rendering.Mesh;

namespace Platform.Raylib.Rendering;

/// <summary>Uploads engine meshes on first draw and again when their version changes.</summary>
internal sealed class MeshCache : IDisposable
{
    private readonly UploadedSet<EngineMesh, GpuMesh> _uploaded = new(m => m.BackendHandle = null);

    public GpuMesh Get(EngineMesh mesh)
    {
        if (mesh.BackendHandle is GpuMesh gpu && gpu.Version == mesh.Version) return gpu;
        if (mesh.BackendHandle is GpuMesh stale) _uploaded.Remove(stale);
        gpu = GpuMesh.Upload(mesh);
        mesh.BackendHandle = gpu;
        _uploaded.Add(mesh, gpu);
        return gpu;
    }

    public void Sweep() => _uploaded.Sweep();

    public void Dispose() => _uploaded.Dispose();
}
