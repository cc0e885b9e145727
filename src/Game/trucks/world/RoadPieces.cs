using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Trucks.World;

/// <summary>Cuts the drawn road strip into pieces along its length, so the view culls the road
/// behind and beyond it instead of drawing a kilometre of it every frame.</summary>
public static class RoadPieces
{
    /// <summary>Rows of road points per piece (each row a few metres apart).</summary>
    public const int RowsPerPiece = 24;

    /// <summary>The pieces of a strip of <paramref name="rows"/> × <paramref name="columns"/>
    /// points laid row by row, as <see cref="LandMeshes.Road"/> builds it; neighbours share their
    /// end row, so no seam opens.</summary>
    public static List<Mesh> Cut(Mesh strip, int rows, int columns)
    {
        var pieces = new List<Mesh>();
        for (int r0 = 0; r0 < rows - 1; r0 += RowsPerPiece)
        {
            int r1 = Math.Min(r0 + RowsPerPiece, rows - 1), count = (r1 - r0 + 1) * columns, first = r0 * columns;
            var colors = strip.Colors;
            var indices = new int[(r1 - r0) * (columns - 1) * 6];
            for (int i = 0, k = 0; i < r1 - r0; i++)
                for (int c = 0; c + 1 < columns; c++)
                {
                    int l = i * columns + c, r = l + 1, l2 = l + columns, r2 = r + columns;
                    indices[k++] = l; indices[k++] = r; indices[k++] = l2;
                    indices[k++] = r; indices[k++] = r2; indices[k++] = l2;
                }
            var piece = new Mesh(strip.Name);
            piece.SetData(strip.Vertices[first..(first + count)], strip.Normals[first..(first + count)], strip.Uvs[first..(first + count)], indices,
                colors?[first..(first + count)]);
            pieces.Add(piece);
        }
        return pieces;
    }
}
