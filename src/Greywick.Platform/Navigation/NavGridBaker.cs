using System.Numerics;
using Greywick.Platform.App;

namespace Greywick.Platform.Navigation;

/// <summary>
/// Bakes a <see cref="NavGrid"/>: floors raise cells, obstacles (widened by the agent radius) block them,
/// drops and cliffs erode the cells near them, keep-out boxes remove theirs, and the rest is split into
/// connected regions.
/// </summary>
internal static class NavGridBaker
{
    /// <summary>About 2048 × 2048 cells; a larger level is baked with coarser cells rather than run out of memory.</summary>
    private const long MaxCells = 1L << 22;

    public static NavGrid Bake(NavBakeInput input, NavBakeSettings settings, Log? log)
    {
        settings = Checked(settings, log);
        var floors = FiniteFloors(input.Floors, log);
        if (floors.Count == 0)
        {
            log?.Warn("Navigation: no usable floor; the walkable map is empty.");
            return new NavGrid(settings, 0f, 0f, 0, 0, Array.Empty<float>(), Array.Empty<int>(), 0, log);
        }

        var lo = new Vector2(float.PositiveInfinity);
        var hi = new Vector2(float.NegativeInfinity);
        foreach (var f in floors)
        {
            lo = Vector2.Min(lo, new Vector2(f.Min.X, f.Min.Z));
            hi = Vector2.Max(hi, new Vector2(f.Max.X, f.Max.Z));
        }

        var size = hi - lo;
        var cells = (double)Math.Max(size.X / settings.CellSize, 1f) * Math.Max(size.Y / settings.CellSize, 1f);
        if (cells > MaxCells)
        {
            var coarser = settings.CellSize * MathF.Sqrt((float)(cells / MaxCells)) * 1.01f;
            log?.Warn($"Navigation: a {size.X:0.#} × {size.Y:0.#} level is too large for {settings.CellSize} cells; using {coarser:0.###}.");
            settings = settings with { CellSize = coarser };
        }

        // a floor that runs a hair past a whole number of cells covers no further cell centre
        var grid = new Layout(lo.X, lo.Y,
            Math.Max(1, (int)MathF.Ceiling(size.X / settings.CellSize - 1e-3f)),
            Math.Max(1, (int)MathF.Ceiling(size.Y / settings.CellSize - 1e-3f)),
            settings);

        var floor = RaiseFloors(grid, floors);
        var open = new bool[floor.Length];
        for (var i = 0; i < floor.Length; i++) open[i] = !float.IsNaN(floor[i]);

        foreach (var o in input.Obstacles)
        {
            if (IsFinite(o.Center) && IsFinite(o.HalfExtents) && float.IsFinite(o.YawDegrees)) Block(grid, floor, open, o);
            else log?.Warn($"Navigation: skipped an obstacle with a non-number value ({o}).");
        }
        ErodeEdges(grid, floor, open);
        foreach (var k in input.KeepOuts)
        {
            if (IsFinite(k.Min) && IsFinite(k.Max)) KeepOut(grid, floor, open, k);
            else log?.Warn($"Navigation: skipped a keep-out box with a non-number value ({k}).");
        }

        var component = new int[floor.Length];
        var count = LabelComponents(grid, floor, open, component);
        return new NavGrid(settings, grid.OriginX, grid.OriginZ, grid.Width, grid.Depth, floor, component, count, log);
    }

    private static NavBakeSettings Checked(NavBakeSettings s, Log? log)
    {
        var defaults = new NavBakeSettings();
        if (!(s.CellSize > 0f) || !float.IsFinite(s.CellSize))
        {
            log?.Warn($"Navigation: cell size {s.CellSize} is not a positive number; using {defaults.CellSize}.");
            s = s with { CellSize = defaults.CellSize };
        }
        if (!(s.AgentRadius >= 0f) || !float.IsFinite(s.AgentRadius))
        {
            log?.Warn($"Navigation: agent radius {s.AgentRadius} is not a number ≥ 0; using {defaults.AgentRadius}.");
            s = s with { AgentRadius = defaults.AgentRadius };
        }
        if (!(s.AgentHeight > 0f) || !float.IsFinite(s.AgentHeight))
        {
            log?.Warn($"Navigation: agent height {s.AgentHeight} is not a positive number; using {defaults.AgentHeight}.");
            s = s with { AgentHeight = defaults.AgentHeight };
        }
        if (!(s.MaxStepHeight >= 0f) || !float.IsFinite(s.MaxStepHeight))
        {
            log?.Warn($"Navigation: step height {s.MaxStepHeight} is not a number ≥ 0; using {defaults.MaxStepHeight}.");
            s = s with { MaxStepHeight = defaults.MaxStepHeight };
        }
        return s;
    }

    private static List<NavFloor> FiniteFloors(List<NavFloor> floors, Log? log)
    {
        var result = new List<NavFloor>(floors.Count);
        foreach (var f in floors)
        {
            if (IsFinite(f.Min) && IsFinite(f.Max)) result.Add(new NavFloor(Vector3.Min(f.Min, f.Max), Vector3.Max(f.Min, f.Max)));
            else log?.Warn($"Navigation: skipped a floor with a non-number value ({f}).");
        }
        return result;
    }

    /// <summary>Each cell takes the highest floor top over its centre; NaN where no floor covers it.</summary>
    private static float[] RaiseFloors(Layout grid, List<NavFloor> floors)
    {
        var floor = new float[grid.Width * grid.Depth];
        Array.Fill(floor, float.NaN);
        foreach (var f in floors)
        {
            grid.CentresWithin(f.Min.X, f.Max.X, f.Min.Z, f.Max.Z, out var x0, out var x1, out var z0, out var z1);
            for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
            {
                ref var h = ref floor[z * grid.Width + x];
                if (float.IsNaN(h) || f.Max.Y > h) h = f.Max.Y;
            }
        }
        return floor;
    }

    /// <summary>
    /// Closes the cells whose centre lies on the obstacle's footprint or within the agent radius of it, where the
    /// obstacle rises above a step and starts below the agent's head.
    /// </summary>
    private static void Block(Layout grid, float[] floor, bool[] open, NavObstacle o)
    {
        var s = grid.Settings;
        var half = Vector3.Abs(o.HalfExtents);
        var yaw = o.YawDegrees * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(yaw);
        var extentX = MathF.Abs(cos) * half.X + MathF.Abs(sin) * half.Z + s.AgentRadius;
        var extentZ = MathF.Abs(sin) * half.X + MathF.Abs(cos) * half.Z + s.AgentRadius;
        var radius2 = s.AgentRadius * s.AgentRadius;

        grid.CentresWithin(o.Center.X - extentX, o.Center.X + extentX, o.Center.Z - extentZ, o.Center.Z + extentZ,
            out var x0, out var x1, out var z0, out var z1);
        for (var z = z0; z <= z1; z++)
        for (var x = x0; x <= x1; x++)
        {
            var i = z * grid.Width + x;
            if (!open[i] || o.MaxY <= floor[i] + s.MaxStepHeight || o.MinY >= floor[i] + s.AgentHeight) continue;
            var dx = grid.CentreX(x) - o.Center.X;
            var dz = grid.CentreZ(z) - o.Center.Z;
            // into the box's own axes: local +X is world (cos, −sin), local +Z is world (sin, cos)
            var outX = MathF.Max(MathF.Abs(dx * cos - dz * sin) - half.X, 0f);
            var outZ = MathF.Max(MathF.Abs(dx * sin + dz * cos) - half.Z, 0f);
            if ((outX == 0f && outZ == 0f) || outX * outX + outZ * outZ < radius2) open[i] = false;
        }
    }

    /// <summary>
    /// Closes the cells whose centre is closer than the agent radius to a drop (a cell side facing no floor)
    /// or a cliff (a side whose two floors differ by more than a step), so the agent keeps clear of ledges
    /// and of the faces of raised floors.
    /// </summary>
    private static void ErodeEdges(Layout grid, float[] floor, bool[] open)
    {
        var r = grid.Settings.AgentRadius / grid.Settings.CellSize;
        if (r <= 0f) return;
        int w = grid.Width, d = grid.Depth;

        // sideX[z * (w + 1) + i]: the side at x = i between cells (i − 1, z) and (i, z)
        var sideX = new bool[(w + 1) * d];
        for (var z = 0; z < d; z++)
        for (var i = 0; i <= w; i++)
            sideX[z * (w + 1) + i] = IsEdge(grid, floor, i - 1, z, i, z);
        // sideZ[i * w + x]: the side at z = i between cells (x, i − 1) and (x, i)
        var sideZ = new bool[w * (d + 1)];
        for (var i = 0; i <= d; i++)
        for (var x = 0; x < w; x++)
            sideZ[i * w + x] = IsEdge(grid, floor, x, i - 1, x, i);

        var eroded = new List<int>();
        var r2 = r * r;
        for (var z = 0; z < d; z++)
        for (var x = 0; x < w; x++)
        {
            if (!open[z * w + x]) continue;
            float cx = x + 0.5f, cz = z + 0.5f;
            if (NearSide(sideX, w + 1, d, cx, cz, r, r2) || NearSide(sideZ, d + 1, w, cz, cx, r, r2, transposed: true))
                eroded.Add(z * w + x);
        }
        foreach (var i in eroded) open[i] = false;
    }

    /// <summary>
    /// Whether any marked side lies closer than <paramref name="r"/> to (<paramref name="u"/>, <paramref name="v"/>).
    /// Sides sit at whole values of u and span one cell of v; for sides across Z the two axes swap.
    /// </summary>
    private static bool NearSide(bool[] sides, int lines, int spans, float u, float v, float r, float r2, bool transposed = false)
    {
        var iLo = Math.Max((int)MathF.Floor(u - r), 0);
        var iHi = Math.Min((int)MathF.Ceiling(u + r), lines - 1);
        var jLo = Math.Max((int)MathF.Floor(v - r), 0);
        var jHi = Math.Min((int)MathF.Floor(v + r), spans - 1);
        for (var i = iLo; i <= iHi; i++)
        {
            var du = u - i;
            for (var j = jLo; j <= jHi; j++)
            {
                if (!sides[transposed ? i * spans + j : j * lines + i]) continue;
                var dv = MathF.Max(MathF.Max(j - v, v - (j + 1)), 0f);
                if (du * du + dv * dv < r2) return true;
            }
        }
        return false;
    }

    private static bool IsEdge(Layout grid, float[] floor, int ax, int az, int bx, int bz)
    {
        var ha = grid.Contains(ax, az) ? floor[az * grid.Width + ax] : float.NaN;
        var hb = grid.Contains(bx, bz) ? floor[bz * grid.Width + bx] : float.NaN;
        if (float.IsNaN(ha) || float.IsNaN(hb)) return float.IsNaN(ha) != float.IsNaN(hb);
        return MathF.Abs(ha - hb) > grid.Settings.MaxStepHeight;
    }

    private static void KeepOut(Layout grid, float[] floor, bool[] open, NavKeepOut k)
    {
        var lo = Vector3.Min(k.Min, k.Max);
        var hi = Vector3.Max(k.Min, k.Max);
        grid.CentresWithin(lo.X, hi.X, lo.Z, hi.Z, out var x0, out var x1, out var z0, out var z1);
        for (var z = z0; z <= z1; z++)
        for (var x = x0; x <= x1; x++)
        {
            var i = z * grid.Width + x;
            if (open[i] && lo.Y <= floor[i] + grid.Settings.AgentHeight && hi.Y >= floor[i]) open[i] = false;
        }
    }

    /// <summary>Numbers the regions joined by side-to-side steps; closed cells get −1. Returns the region count.</summary>
    private static int LabelComponents(Layout grid, float[] floor, bool[] open, int[] component)
    {
        Array.Fill(component, -1);
        var queue = new int[component.Length];
        var count = 0;
        for (var seed = 0; seed < component.Length; seed++)
        {
            if (!open[seed] || component[seed] >= 0) continue;
            int head = 0, tail = 0;
            queue[tail++] = seed;
            component[seed] = count;
            while (head < tail)
            {
                var cell = queue[head++];
                int x = cell % grid.Width, z = cell / grid.Width;
                Visit(cell, x > 0 ? cell - 1 : -1);
                Visit(cell, x < grid.Width - 1 ? cell + 1 : -1);
                Visit(cell, z > 0 ? cell - grid.Width : -1);
                Visit(cell, z < grid.Depth - 1 ? cell + grid.Width : -1);
            }
            count++;

            void Visit(int from, int to)
            {
                if (to < 0 || !open[to] || component[to] >= 0) return;
                if (MathF.Abs(floor[to] - floor[from]) > grid.Settings.MaxStepHeight) return;
                component[to] = count;
                queue[tail++] = to;
            }
        }
        return count;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>The grid's placement while baking.</summary>
    private sealed record Layout(float OriginX, float OriginZ, int Width, int Depth, NavBakeSettings Settings)
    {
        public float CentreX(int x) => OriginX + (x + 0.5f) * Settings.CellSize;
        public float CentreZ(int z) => OriginZ + (z + 0.5f) * Settings.CellSize;
        public bool Contains(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

        /// <summary>The index ranges of the cells whose centre lies inside the X/Z rectangle (empty ranges when none).</summary>
        public void CentresWithin(float minX, float maxX, float minZ, float maxZ, out int x0, out int x1, out int z0, out int z1)
        {
            x0 = Math.Max(0, (int)MathF.Ceiling(Math.Clamp((minX - OriginX) / Settings.CellSize - 0.5f, -1f, Width)));
            x1 = Math.Min(Width - 1, (int)MathF.Floor(Math.Clamp((maxX - OriginX) / Settings.CellSize - 0.5f, -1f, Width)));
            z0 = Math.Max(0, (int)MathF.Ceiling(Math.Clamp((minZ - OriginZ) / Settings.CellSize - 0.5f, -1f, Depth)));
            z1 = Math.Min(Depth - 1, (int)MathF.Floor(Math.Clamp((maxZ - OriginZ) / Settings.CellSize - 0.5f, -1f, Depth)));
        }
    }
}
