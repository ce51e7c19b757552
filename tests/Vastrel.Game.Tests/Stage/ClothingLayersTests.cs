using System.Numerics;
using Vastrel.Engine.Core;
using Vastrel.Engine.Stage;

namespace Vastrel.Game.Tests.Stage;

/// <summary>
/// A figure dressed as the story dresses it, seen square from the front at rest: where one garment is worn
/// over another, nothing of the one beneath shows through it. Two layers that meet at a glancing angle
/// show through each other in a jagged band, facet by facet: a sweater's seat curving in under it across
/// the legs of the trousers, the rounded tops of the trousers' legs coming out of its flatter hips.
/// </summary>
public sealed class ClothingLayersTests
{
    /// <summary>Metres a sample of the front view covers.</summary>
    private const float Sample = 0.002f;

    /// <summary>How far either side of a sample the outer garment must be seen for the sample to lie within it.</summary>
    private const int Within = 4;

    [Theory]
    [InlineData("tove", "sweater,jeans,boots", "sweater", "jeans")]
    [InlineData("odila", "cardigan,tshirt,trousers,glasses", "cardigan", "trousers")]
    public void Nothing_of_a_garment_worn_under_another_shows_through_it(string character, string clothes, string outer, string inner)
    {
        var stage = new StageScene();
        stage.Characters.SetCharOn(character + " ON");
        stage.Characters.SetCharClothes(character + "," + clothes);
        stage.Step(2);
        var figure = stage.Objects.Characters.Single(f => f.Root.ActiveInHierarchy);

        var front = FrontView.Of(figure.Root);
        var through = front.ShowingThrough(outer, inner, Within);

        Assert.True(through.Count == 0, $"{inner} shows through {outer} at {through.Count} samples, the first at {string.Join("; ", through.Take(5))}");
    }

    /// <summary>What is seen of a figure from straight in front, garment by garment, sample by sample.</summary>
    private sealed class FrontView
    {
        private readonly Dictionary<(int X, int Y), (float Depth, string Item)> _front = new();

        public static FrontView Of(GameObject root)
        {
            var view = new FrontView();
            Matrix4x4.Invert(root.Transform.LocalToWorld, out var toFigure);
            foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
            {
                if (!renderer.IsDrawn || renderer.Shape is not { } shape) continue;
                var item = renderer.GameObject.Name.Split('_')[0];
                var toView = renderer.Transform.LocalToWorld * toFigure;
                var corners = new Vector3[shape.Positions.Length];
                for (var i = 0; i < corners.Length; i++) corners[i] = Vector3.Transform(shape.Positions[i], toView) / Sample;
                var triangles = shape.Triangles;
                for (var t = 0; t < triangles.Length; t += 3) view.Fill(corners[triangles[t]], corners[triangles[t + 1]], corners[triangles[t + 2]], item);
            }
            return view;
        }

        /// <summary>Samples where <paramref name="inner"/> is in front though <paramref name="outer"/> is in front on both sides of it, along the row or the column.</summary>
        public List<string> ShowingThrough(string outer, string inner, int within)
        {
            bool Outer(int x, int y) => _front.TryGetValue((x, y), out var seen) && seen.Item == outer;
            return _front
                .Where(sample => sample.Value.Item == inner)
                .Where(sample =>
                {
                    var (x, y) = sample.Key;
                    return (Outer(x - within, y) && Outer(x + within, y)) || (Outer(x, y - within) && Outer(x, y + within));
                })
                .Select(sample => $"({sample.Key.X * Sample:F3}, {sample.Key.Y * Sample:F3})")
                .ToList();
        }

        /// <summary>Keeps, at each sample the triangle covers, the nearest surface: the figure faces +z.</summary>
        private void Fill(Vector3 a, Vector3 b, Vector3 c, string item)
        {
            var area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            if (MathF.Abs(area) < 1e-9f) return;
            for (var y = (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))); y <= (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))); y++)
            for (var x = (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))); x <= (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))); x++)
            {
                var wa = ((b.X - x) * (c.Y - y) - (b.Y - y) * (c.X - x)) / area;
                var wb = ((c.X - x) * (a.Y - y) - (c.Y - y) * (a.X - x)) / area;
                var wc = 1f - wa - wb;
                if (wa < 0 || wb < 0 || wc < 0) continue;
                var depth = wa * a.Z + wb * b.Z + wc * c.Z;
                if (!_front.TryGetValue((x, y), out var seen) || depth > seen.Depth) _front[(x, y)] = (depth, item);
            }
        }
    }
}
