using Fellbrook.Content;

namespace Fellbrook.World.Art;

/// <summary>The scenes of the locations.</summary>
internal sealed class LocationBundles : IBundleSource
{
    public IEnumerable<BundleDefinition> Bundles =>
        Grounds.All.Select(ground => new BundleDefinition(
            ground.Scene.BundleName,
            bundle =>
            {
                var rig = new Rig(ground.Id);
                var land = new MeshBuilder { Variation = 0.04f }
                    .Grid(30, 30, (x, z) => new(x * 8 - 120, 0, z * 8 - 60), "#7fae48")
                    .Build();
                var blade = new MeshBuilder()
                    .Triangle(new(-0.03f, 0, 0), new(0, 0.3f, 0), new(0.03f, 0, 0), Color.White)
                    .Build();
                rig.Part(LocationRecipe.TerrainPart, land, new Material(Shader.Lit));
                rig.Part(LocationRecipe.SwardPart, land, new Material(Shader.Lit));
                rig.Part(LocationRecipe.TuftPart, blade, new Material(Shader.Grass));
                rig.Part(
                    LocationRecipe.HorizonPart,
                    new MeshBuilder().Cone(new(0, 0, 600), new(0, 160, 600), 400, "#7d8797").Build(),
                    new Material(Shader.Lit)
                );
                bundle
                    .Model(LocationRecipe.ModelAsset, GltfWriter.Write(rig.Root))
                    .Sound(LocationRecipe.AmbienceAsset, new AudioClip("ambience", new float[22_050], 22_050).ToWav())
                    .Recipe(
                        ground.Scene.AssetName,
                        LocationRecipe.Kind,
                        new LocationRecipe(ground.Id, new(0, 4, 0), new())
                        {
                            SummaryAnimal = new(0, 0, 20),
                            SummaryCamera = new(0, 1.5f, 14),
                        }
                    );
            }
        ));
}
