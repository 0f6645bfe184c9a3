/*
 * Loads both scenes of each ground in turn and saves three pictures of each: the plain view, a
 * zoomed one and the summary view. It asserts nothing; its results are the pictures and a log of
 * load times and triangle counts. The scenes share one camera sequence, whose changes build on
 * each other, so the order of the shots matters.
 */
using System.Numerics;
using Fellbrook.Hunt;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class TmpShots : Journey
{
    [Fact]
    public void Shots()
    {
        Options = Options with { Headless = false };
        Start();
        var log = "";
        var m = Get<LocationManager>();
        foreach (var c in Scenes.FindAll<Canvas>())
            c.Enabled = false;
        foreach (var g in Grounds.All)
        foreach (var second in new[] { false, true })
        {
            // An Id of "marsh" gives marsh1 for the first scene and marsh2 for the second; the
            // suffixes z and s mark the zoomed and summary pictures.
            var n = g.Id + (second ? "2" : "1");
            var sw = System.Diagnostics.Stopwatch.StartNew();
            // The current state is passed back with only the scene overridden, so no ground needs
            // to be unlocked in the save.
            var t = m.ChangeLocationAndDownloadAssetsAsync(m.CurrentLocationState!, second ? g.SecondScene : g.Scene);
            Driver.WaitUntil(() => t.IsCompleted, 60);
            Driver.Step();
            Driver.Step();
            log += $"{n} load {sw.ElapsedMilliseconds} ";
            // Read only after the change completes, since each change brings another location with
            // its own camera.
            var l = m.CurrentLocation!;
            var cam = l.LocationCamera;
            m.LocationVisible = true;
            Driver.Wait(1);
            Quality.AntiAliasing = 4;
            Driver.Shot($"/tmp/locations/{n}.png");
            // The index of a sector in LobbyBatches is what IsSectorInView tests, so "inview" is
            // the part of "props" in the sectors that pass.
            log +=
                $"props {l.VegetationBatcher.LobbyBatches.Sum(s => s.Sum(b => b.Mesh!.TriangleCount))} inview {l.VegetationBatcher.LobbyBatches.Where((s, i) => LocationBatcher.IsSectorInView(i, 24, 0, 36)).Sum(s => s.Sum(b => b.Mesh!.TriangleCount))} summ {l.VegetationBatcher.SummaryBatches.Sum(b => b.Mesh!.TriangleCount)} rest {l.SceneObject.GetAllInChildren<MeshRenderer>().Where(r => r.IsActiveAndEnabled).Sum(r => r.Mesh!.TriangleCount)} tufts {l.GetInChildren<InstancedGrass>()!.Count}\n";
            cam.FieldOfView = 14;
            cam.SceneObject.EulerAngles = new(5.5f, -12, 0);
            Driver.Step();
            Driver.Shot($"/tmp/locations/{n}z.png");
            var a = l.GroundSummaryPosition.CameraPosition;
            cam.FieldOfView = l.SummaryFov;
            cam.SceneObject.Position = a.Position;
            cam.SceneObject.Rotation = a.Rotation;
            l.VegetationBatcher.InSummary = true;
            Driver.Step();
            Driver.Shot($"/tmp/locations/{n}s.png");
        }
        // Written once after the last scene, so an exception on the way leaves pictures but no new
        // log.
        File.WriteAllText("/tmp/locations/log", log);
    }
}
