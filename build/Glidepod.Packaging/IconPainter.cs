namespace Glidepod.Packaging;

/// <summary>
/// The game's icon: the landspeeder, the game's own mesh, seen from ahead and above over the desert, on a disc of
/// sky. Drawn in software, each picture four times as large as asked and shrunk, which smooths its edges.
/// </summary>
static class IconPainter
{
    const int Supersample = 4;
    const float DiscRadius = 0.48f;
    const float Horizon = 0.68f;
    // The craft turned to show its nose on the right, and looked down on from above.
    const float YawDegrees = 140f;
    const float PitchDegrees = 28f;
    const float CraftWidth = 0.8f;
    static readonly Vector2 CraftCentre = new(0.5f, 0.56f);
    static readonly Vector3 TowardSun = Vector3.Normalize(new Vector3(-0.45f, 0.8f, -0.4f));

    static readonly Vector3 SkyHigh = new(0.33f, 0.55f, 0.86f);
    static readonly Vector3 SkyLow = new(0.7f, 0.84f, 0.96f);
    static readonly Vector3 SandNear = new(0.8f, 0.56f, 0.33f);
    static readonly Vector3 SandFar = new(0.88f, 0.68f, 0.45f);

    /// <summary>A <paramref name="size"/> by <paramref name="size"/> picture, four bytes (red, green, blue, alpha) a pixel, rows top down.</summary>
    public static byte[] Paint(int size)
    {
        var canvas = new Canvas(size * Supersample);
        canvas.PaintBackdrop();
        canvas.PaintMesh(Hovercraft1.BodyMesh());
        return canvas.Shrink(Supersample);
    }

    sealed class Canvas(int size)
    {
        // Premultiplied colour and the depth of what is drawn there, nearest wins.
        readonly Vector4[] pixels = new Vector4[size * size];
        readonly float[] depth = Enumerable.Repeat(float.PositiveInfinity, size * size).ToArray();

        public void PaintBackdrop()
        {
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    var at = new Vector2((x + 0.5f) / size, (y + 0.5f) / size);
                    if (Vector2.Distance(at, new Vector2(0.5f)) > DiscRadius) continue;
                    Vector3 colour = at.Y < Horizon
                        ? Vector3.Lerp(SkyHigh, SkyLow, at.Y / Horizon)
                        : Vector3.Lerp(SandFar, SandNear, (at.Y - Horizon) / (1 - Horizon));
                    if (at.Y >= Horizon && InShadow(at)) colour *= 0.72f;
                    pixels[y * size + x] = new Vector4(colour, 1f);
                }
        }

        /// <summary>The craft hovers: its shadow lies on the sand a little below it.</summary>
        static bool InShadow(Vector2 at)
        {
            var offset = (at - new Vector2(CraftCentre.X, 0.8f)) / new Vector2(0.33f, 0.06f);
            return offset.LengthSquared() <= 1f;
        }

        public void PaintMesh(Mesh mesh)
        {
            var view = mesh.Vertices.Select(Turn).ToArray();
            float minX = view.Min(v => v.X), maxX = view.Max(v => v.X);
            float minY = view.Min(v => v.Y), maxY = view.Max(v => v.Y);
            float scale = CraftWidth * size / (maxX - minX);
            var middle = new Vector2(minX + maxX, minY + maxY) / 2;
            // Screen x to the right, y down; depth grows away from the eye, which looks along +z.
            var screen = view.Select(v => new Vector3(
                CraftCentre.X * size + (v.X - middle.X) * scale,
                CraftCentre.Y * size - (v.Y - middle.Y) * scale,
                v.Z)).ToArray();
            for (int t = 0; t + 2 < mesh.Triangles.Length; t += 3)
            {
                int a = mesh.Triangles[t], b = mesh.Triangles[t + 1], c = mesh.Triangles[t + 2];
                // Clockwise front faces: the cross product points out of the face.
                var normal = Vector3.Cross(view[b] - view[a], view[c] - view[a]);
                if (normal.LengthSquared() == 0 || normal.Z > 0) continue;
                normal = Vector3.Normalize(normal);
                var tint = (ToVector(mesh.Colors[a]) + ToVector(mesh.Colors[b]) + ToVector(mesh.Colors[c])) / 3;
                float light = 0.5f + 0.55f * MathF.Max(0f, Vector3.Dot(normal, TowardSun));
                Fill(screen[a], screen[b], screen[c], new Vector4(Vector3.Min(tint * light, Vector3.One), 1f));
            }
        }

        static Vector3 ToVector(Color colour) => new(colour.R, colour.G, colour.B);

        static Vector3 Turn(Vector3 v)
        {
            float yaw = YawDegrees * MathF.PI / 180, pitch = PitchDegrees * MathF.PI / 180;
            var turned = new Vector3(v.X * MathF.Cos(yaw) + v.Z * MathF.Sin(yaw), v.Y, -v.X * MathF.Sin(yaw) + v.Z * MathF.Cos(yaw));
            // Tipping the top toward the eye, which is above the craft looking down.
            return new Vector3(turned.X,
                turned.Y * MathF.Cos(pitch) + turned.Z * MathF.Sin(pitch),
                -turned.Y * MathF.Sin(pitch) + turned.Z * MathF.Cos(pitch));
        }

        void Fill(Vector3 a, Vector3 b, Vector3 c, Vector4 colour)
        {
            float area = Edge(a, b, c);
            if (area == 0) return;
            int left = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
            int right = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
            int top = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
            int bottom = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
            for (int y = top; y <= bottom; y++)
                for (int x = left; x <= right; x++)
                {
                    var p = new Vector3(x + 0.5f, y + 0.5f, 0);
                    float wa = Edge(b, c, p) / area, wb = Edge(c, a, p) / area, wc = Edge(a, b, p) / area;
                    if (wa < 0 || wb < 0 || wc < 0) continue;
                    float z = wa * a.Z + wb * b.Z + wc * c.Z;
                    int i = y * size + x;
                    if (z >= depth[i]) continue;
                    depth[i] = z;
                    pixels[i] = colour;
                }
        }

        static float Edge(Vector3 from, Vector3 to, Vector3 p) => (to.X - from.X) * (p.Y - from.Y) - (to.Y - from.Y) * (p.X - from.X);

        /// <summary>Each block of <paramref name="factor"/> by <paramref name="factor"/> pixels becomes one, their average.</summary>
        public byte[] Shrink(int factor)
        {
            int small = size / factor;
            var rgba = new byte[small * small * 4];
            for (int y = 0; y < small; y++)
                for (int x = 0; x < small; x++)
                {
                    var sum = Vector4.Zero;
                    for (int dy = 0; dy < factor; dy++)
                        for (int dx = 0; dx < factor; dx++)
                            sum += pixels[(y * factor + dy) * size + x * factor + dx];
                    var mean = sum / (factor * factor);
                    var straight = mean.W > 0 ? new Vector3(mean.X, mean.Y, mean.Z) / mean.W : Vector3.Zero;
                    int i = (y * small + x) * 4;
                    rgba[i] = ToByte(straight.X);
                    rgba[i + 1] = ToByte(straight.Y);
                    rgba[i + 2] = ToByte(straight.Z);
                    rgba[i + 3] = ToByte(mean.W);
                }
            return rgba;
        }

        static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
    }
}
