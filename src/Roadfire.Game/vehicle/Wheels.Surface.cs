using Roadfire.Platform.Audio;
using Roadfire.Platform.Physics;
using Roadfire.Platform.Rendering;

namespace Vantor;

public sealed partial class Wheels
{
    private void DetectMaterial(SurfaceManager surfaces)
    {
        var hitCollider = wheelHit.Collider;
        if (hitCollider is null || string.IsNullOrEmpty(hitCollider.MaterialName)) return;
        currentPhysicMaterial = hitCollider.MaterialName;
        // A name without an instance suffix (the usual case) matches only itself: no piece-by-piece search per entry.
        bool plain = !currentPhysicMaterial.Contains(InstanceSuffix, StringComparison.Ordinal);
        var list = surfaces.physicMaterialSurface;
        for (int i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (entry.physicMaterial is null) continue;
            if (plain ? !string.Equals(currentPhysicMaterial, entry.physicMaterial, StringComparison.Ordinal) : !SameMaterial(currentPhysicMaterial, entry.physicMaterial)) continue;
            Apply(entry.surfaceType, entry.skidSound, materialParticles[i], entry.allowSkidmark, entry.isPenaltySurface);
        }
    }

    /// <summary>
    /// Whether a collider's material is the entry's, an instance copy (" (Instance)" in its name) counting as the
    /// shared one. Compares piece by piece between the suffixes, so the per-frame look-up makes no stripped copy.
    /// </summary>
    internal static bool SameMaterial(string colliderMaterial, string entryMaterial)
    {
        ReadOnlySpan<char> rest = colliderMaterial, entry = entryMaterial;
        while (true)
        {
            int at = rest.IndexOf(InstanceSuffix, StringComparison.Ordinal);
            var piece = at < 0 ? rest : rest[..at];
            if (!entry.StartsWith(piece, StringComparison.Ordinal)) return false;
            entry = entry[piece.Length..];
            if (at < 0) return entry.IsEmpty;
            rest = rest[(at + InstanceSuffix.Length)..];
        }
    }

    private void DetectTerrain(SurfaceManager surfaces)
    {
        if (terrain is null) return;
        if (wheelHit.Collider is { } hitCollider)
            currentTexture = hitCollider.GameObject == terrain.GameObject ? TextureAt(wheelHit.Point) : null;
        var list = surfaces.terrainSurfaceTypes;
        for (int i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (entry.texture != currentTexture) continue;
            Apply(entry.surfaceType, entry.skidSound, terrainParticles[i], entry.allowSkidmark, entry.isPenaltySurface);
        }
    }

    private void Apply(SurfaceManager.SurfaceType type, AudioClip? sound, ParticleSystem? particle, bool allowSkidmark, bool penalty)
    {
        if (skidAudioSource is not null && sound is not null && skidAudioSource.Clip != sound)
        {
            skidAudioSource.Clip = sound;
            skidAudioSource.Play();
        }
        if (particle is not null) particleToEmit = particle;
        if (type == SurfaceManager.SurfaceType.OffRoad && skidAudioSource is not null && BodySpeed() > 5f)
        {
            shouldEmit = true;
            skidAudioSource.Volume = 0.5f;
        }
        useSkidmarks = allowSkidmark;
        wheelOnPenaltySurface = penalty;
    }

    private float BodySpeed() => wheelCollider?.AttachedRigidbody is { } rb ? rb.Velocity.Length() : 0f;

    private Texture2D? TextureAt(Vector3 worldPosition)
    {
        int layer = GetDominantLayer(worldPosition);
        return (uint)layer < (uint)splatPrototypes.Length ? splatPrototypes[layer].DiffuseTexture : null;
    }

    /// <summary>Index of the heaviest texture layer at a world position; ties go to the lowest index, all-zero to 0.</summary>
    public int GetDominantLayer(Vector3 worldPosition)
    {
        terrain = Terrain.ActiveTerrain;
        terrainData = terrain?.TerrainData;
        if (terrain is null || terrainData is null) return 0;
        Vector3 origin = terrain.GetPosition();
        Vector3 size = terrainData.Size;
        int column = (int)((worldPosition.X - origin.X) / size.X * terrainData.AlphamapWidth);
        int row = (int)((worldPosition.Z - origin.Z) / size.Z * terrainData.AlphamapHeight);
        return terrainData.DominantLayer(column, row);
    }

    /// <summary>The skid step: particles, a mark section and a loud skid loop while skidding on the ground; else the mark breaks and the sound fades.</summary>
    public void Emit()
    {
        bool grounded = wheelCollider is not null && wheelCollider.IsGrounded;
        if (!shouldEmit || !grounded)
        {
            lastSkid = -1;
            if (skidAudioSource is not null) skidAudioSource.Volume = MathF.Max(0f, skidAudioSource.Volume - Time.DeltaTime);
            return;
        }
        particleToEmit?.Emit(1);
        if (skidmarks is not null)
        {
            if (useSkidmarks)
            {
                Vector3 velocity = wheelCollider?.AttachedRigidbody?.Velocity ?? Vector3.Zero;
                lastSkid = skidmarks.AddSkidMark(wheelHit.Point + velocity * Time.FixedDeltaTime, wheelHit.Normal, 0.5f, lastSkid);
            }
            else lastSkid = -1;
        }
        if (skidAudioSource is not null)
            skidAudioSource.Volume = MathF.Min(1f, MathF.Abs(wheelHit.SidewaysSlip) + MathF.Abs(wheelHit.ForwardSlip) + 0.5f);
    }
}
