/*
 * Paints the animal faces, each as a stack of flat shapes on a shared canvas where later shapes
 * cover earlier ones, so the order of calls is the layering. Paint sets the disc clip, builds one
 * Face with the avatar's colours and calls one public method on it. That method usually lays down
 * ears, head, patches and then features, through the small helpers at the top. Horizontal
 * positions are offsets from C (160), while vertical ones are plain pixels from the top of the
 * 320-pixel picture. A method that rotates the canvas restores it before going on.
 */
using SkiaSharp;

public static partial class AvatarPainter
{
    /// <summary>The pieces of a face, in avatar pixels around the disc's centre.</summary>
    private sealed partial class Face
    {
        /// <summary>
        /// Borrowed from Paint, which still draws on it afterwards, so any Save here needs its
        /// Restore.
        /// </summary>
        private readonly SKCanvas _c;
        /// <summary>
        /// The roles of _second and _detail change by animal: _detail is the panda's ears, the
        /// lion's mane and the deer's antlers. Paint fills in both when the avatar leaves them out.
        /// </summary>
        private readonly SKColor _main, _second, _detail;
        private static readonly SKColor Eye = Ink.Hex("#2E2622"), Blush = Ink.A(Ink.Hex("#F28B8B"), 0.45f);

        public Face(SKCanvas c, SKColor main, SKColor second, SKColor detail) { _c = c; _main = main; _second = second; _detail = detail; }

        /// <summary>
        /// The sizes are half-widths and half-heights: rx 44 gives an oval 88 pixels wide.
        /// </summary>
        private void Disc(float x, float y, float rx, float ry, SKColor col) { using var p = Ink.Fill(col); _c.DrawOval(x, y, rx, ry, p); }
        private void Tri(SKPoint a, SKPoint b, SKPoint d, SKColor col) { using var p = Ink.Fill(col); using var t = new Shape(); t.MoveTo(a); t.LineTo(b); t.LineTo(d); t.Close(); _c.DrawPath(t, p); }

        /// <summary>
        /// Call this after anything that should tuck in behind the head. The shadow oval sits 8
        /// pixels lower and goes down first, so only its blurred lower rim shows, falling on ears
        /// already drawn. By default the head spans y 84 to 260.
        /// </summary>
        private void Head(float rx = 96, float ry = 88, float y = 172)
        {
            using var sh = Ink.Soft(Ink.A(SKColors.Black, 0.18f), 8);
            _c.DrawOval(C, y + 8, rx, ry, sh);
            Disc(C, y, rx, ry, _main);
        }

        private void Eyes(float y = 160, float gap = 36, float r = 12, bool sleepy = false)
        {
            // The sign mirrors the horizontal offset: -1 is the left eye, 1 the right.
            foreach (var s in new[] { -1, 1 })
            {
                // Angles run clockwise from the right because y points down, so 200 to 340 degrees
                // passes over the top and draws a closed lid. The continue skips the open eye and
                // its highlight.
                if (sleepy) { using var p = Ink.Stroke(Eye, 6); _c.DrawArc(new SKRect(C + s * gap - r, y - r, C + s * gap + r, y + r), 200, 140, false, p); continue; }
                Disc(C + s * gap, y, r, r * 1.15f, Eye);
                // The highlight's offset is not multiplied by s, so both eyes catch light from the
                // upper right. With r 12 it sits 4.2 right and 4.8 up.
                Disc(C + s * gap + r * 0.35f, y - r * 0.4f, r * 0.35f, r * 0.35f, SKColors.White);
            }
        }

        private void Cheeks(float y = 196, float gap = 62) { Disc(C - gap, y, 17, 11, Blush); Disc(C + gap, y, 17, 11, Blush); }

        /// <summary>
        /// Two arcs side by side, each through the bottom of its box, meet near the centre line. y
        /// is about where their ends sit, not the lowest point: for y 205 and w 18 the ends are
        /// near 205 and the bottom is at 212.2.
        /// </summary>
        private void Smile(float y = 205, float w = 18)
        {
            using var p = Ink.Stroke(Eye, 5);
            _c.DrawArc(new SKRect(C - w, y - w * 0.8f, C, y + w * 0.4f), 20, 140, false, p);
            _c.DrawArc(new SKRect(C, y - w * 0.8f, C + w, y + w * 0.4f), 20, 140, false, p);
        }

        private void Nose(float y = 188, float w = 13, SKColor? col = null) => Disc(C, y, w, w * 0.72f, col ?? Eye);

        public void Fox()
        {
            // The ears come before the head, which hides their lower corners.
            Tri(new(C - 92, 140), new(C - 70, 52), new(C - 26, 104), _main);
            Tri(new(C + 92, 140), new(C + 70, 52), new(C + 26, 104), _main);
            Tri(new(C - 78, 124), new(C - 68, 74), new(C - 42, 106), _detail);
            Tri(new(C + 78, 124), new(C + 68, 74), new(C + 42, 106), _detail);
            Head(98, 84);
            using var p = Ink.Fill(_second);
            using var m = new Shape();
            // The upper edge dips from the cheeks to y 232 in the middle and the lower edge
            // returns along the jaw. The side points and the bottom at 256 touch the outline of
            // Head(98, 84), so change them together.
            m.MoveTo(C - 98, 170); m.QuadTo(C - 40, 160, C, 232); m.QuadTo(C + 40, 160, C + 98, 170); m.QuadTo(C + 60, 252, C, 256); m.QuadTo(C - 60, 252, C - 98, 170); m.Close();
            _c.DrawPath(m, p);
            Eyes(158); Nose(206, 12); Smile(222, 14); Cheeks(200, 66);
        }

        public void Bear(bool panda)
        {
            // A panda has plain ears in the detail colour and gains eye patches; a bear has inner
            // ears instead.
            var ear = panda ? _detail : _main;
            Disc(C - 74, 104, 34, 34, ear); Disc(C + 74, 104, 34, 34, ear);
            if (!panda) { Disc(C - 74, 104, 18, 18, _second); Disc(C + 74, 104, 18, 18, _second); }
            Head(100, 90);
            if (panda)
            {
                // Rotating about the patch's own centre tilts it in place, here with its outer end
                // lower; the next line mirrors it. The patches share the eyes' offset of 38, so
                // move both together.
                _c.Save(); _c.RotateDegrees(-20, C - 38, 162); Disc(C - 38, 162, 26, 20, _detail); _c.Restore();
                _c.Save(); _c.RotateDegrees(20, C + 38, 162); Disc(C + 38, 162, 26, 20, _detail); _c.Restore();
            }
            Disc(C, 206, 44, 34, _second);
            Eyes(160, 38, 11); Nose(194, 15); Smile(216, 14); Cheeks(202, 70);
        }

        public void Koala()
        {
            Disc(C - 88, 122, 44, 42, _main); Disc(C + 88, 122, 44, 42, _main);
            Disc(C - 88, 124, 28, 26, _second); Disc(C + 88, 124, 28, 26, _second);
            Head(94, 86);
            Eyes(166, 40, 10);
            // This tall oval is the nose and reaches down to y 224, which is why the smile sits as
            // low as 232.
            Disc(C, 196, 20, 28, _detail);
            Smile(232, 12); Cheeks(204, 66);
        }

        public void Cat()
        {
            Tri(new(C - 90, 150), new(C - 78, 64), new(C - 28, 106), _main);
            Tri(new(C + 90, 150), new(C + 78, 64), new(C + 28, 106), _main);
            Tri(new(C - 78, 132), new(C - 72, 84), new(C - 44, 108), _second);
            Tri(new(C + 78, 132), new(C + 72, 84), new(C + 44, 108), _second);
            Head(98, 86);
            // The two ovals overlap by 8 pixels at the centre line and read as one muzzle with two
            // lobes.
            Disc(C - 20, 204, 24, 18, _second); Disc(C + 20, 204, 24, 18, _second);
            Eyes(164, 38, 11); Tri(new(C - 9, 190), new(C + 9, 190), new(C, 200), Ink.Hex("#E77F8B"));
            using var w = Ink.Stroke(Ink.A(_detail, 0.8f), 3);
            // Three whiskers a side start 8 pixels apart and end 14 apart, so they fan out. The
            // top one runs from y 196 to 184, while the lowest stays level at 212.
            foreach (var s in new[] { -1, 1 }) for (int k = -1; k <= 1; k++) _c.DrawLine(C + s * 40, 204 + k * 8, C + s * 92, 198 + k * 14, w);
            Smile(212, 10);
        }

        public void Tiger()
        {
            Disc(C - 76, 108, 28, 28, _main); Disc(C + 76, 108, 28, 28, _main);
            Disc(C - 76, 108, 14, 14, _second); Disc(C + 76, 108, 14, 14, _second);
            Head(100, 88);
            using var st = Ink.Stroke(_detail, 9);
            foreach (var s in new[] { -1, 1 })
            {
                // The side stripes start just inside the head's edge and run inwards, so they must
                // follow the head's width of 100.
                _c.DrawLine(C + s * 96, 150, C + s * 70, 160, st); _c.DrawLine(C + s * 98, 180, C + s * 72, 184, st);
            }
            _c.DrawLine(C, 92, C, 116, st); _c.DrawLine(C - 20, 98, C - 14, 118, st); _c.DrawLine(C + 20, 98, C + 14, 118, st);
            Disc(C, 208, 46, 32, _second);
            Eyes(160, 38, 11); Nose(194, 14, Ink.Hex("#E07B7B")); Smile(214, 13);
        }

        public void Owl()
        {
            // Two corners of each tuft lie under the head drawn next, leaving only the outer tip
            // in view.
            Tri(new(C - 96, 96), new(C - 60, 120), new(C - 84, 140), _main);
            Tri(new(C + 96, 96), new(C + 60, 120), new(C + 84, 140), _main);
            Head(100, 96, 178);
            // These discs share their centres with the eyes below (166 and 40); change one and the
            // pupils go off centre.
            Disc(C - 40, 166, 38, 38, _second); Disc(C + 40, 166, 38, 38, _second);
            Eyes(166, 40, 16);
            Tri(new(C - 12, 196), new(C + 12, 196), new(C, 222), Ink.Hex("#E8A33D"));
            using var f = Ink.Stroke(Ink.A(_detail, 0.5f), 4);
            // Each arc is 16 wide and the step is 20, which leaves 4 pixels between feathers.
            for (int k = 0; k < 3; k++) _c.DrawArc(new SKRect(C - 30 + k * 20, 234, C - 14 + k * 20, 250), 20, 140, false, f);
        }

        public void Penguin()
        {
            Head(100, 96, 176);
            using var p = Ink.Fill(_second);
            using var face = new Shape();
            // The outline starts at the notch between the brows, goes down the left side and comes
            // back up the right with mirrored control points in reverse order. It ends at y 262,
            // ten pixels above the bottom of the head, so a rim of the main colour remains.
            face.MoveTo(C, 132); face.CubicTo(C - 30, 100, C - 90, 130, C - 80, 190); face.QuadTo(C - 60, 262, C, 262);
            face.QuadTo(C + 60, 262, C + 80, 190); face.CubicTo(C + 90, 130, C + 30, 100, C, 132); face.Close();
            _c.DrawPath(face, p);
            Eyes(172, 34, 11);
            Tri(new(C - 16, 194), new(C + 16, 194), new(C, 214), Ink.Hex("#F0A03A"));
            Cheeks(206, 56);
        }

        public void Rabbit()
        {
            foreach (var s in new[] { -1, 1 })
            {
                // The pivot lies just inside the top of the head, so the ears lean outwards while
                // their bases stay covered. Their tips pass the top of the picture and are trimmed
                // by Paint's disc clip.
                _c.Save(); _c.RotateDegrees(s * 10, C + s * 40, 110);
                Disc(C + s * 40, 60, 24, 64, _main); Disc(C + s * 40, 64, 12, 48, _second);
                _c.Restore();
            }
            Head(92, 84, 180);
            Eyes(170, 36, 11); Tri(new(C - 10, 196), new(C + 10, 196), new(C, 206), Ink.Hex("#E77F8B"));
            // The teeth come before the smile so that its line crosses their top edge.
            using var t = Ink.Fill(SKColors.White); _c.DrawRoundRect(C - 10, 216, 20, 16, 4, 4, t);
            Smile(214, 11); Cheeks(206, 60);
        }

        public void Mouse()
        {
            Disc(C - 80, 100, 48, 48, _main); Disc(C + 80, 100, 48, 48, _main);
            Disc(C - 80, 102, 30, 30, _second); Disc(C + 80, 102, 30, 30, _second);
            Head(86, 80, 184);
            Eyes(172, 32, 10); Nose(204, 12, Ink.Hex("#E77F8B"));
            using var w = Ink.Stroke(Ink.A(_detail, 0.7f), 3);
            // Stepping by 2 skips the middle value, giving two whiskers a side.
            foreach (var s in new[] { -1, 1 }) for (int k = -1; k <= 1; k += 2) _c.DrawLine(C + s * 22, 206 + k * 4, C + s * 76, 200 + k * 12, w);
            Smile(216, 10); Cheeks(206, 56);
        }

        public void Frog()
        {
            Disc(C - 52, 104, 40, 38, _main); Disc(C + 52, 104, 40, 38, _main);
            Head(106, 80, 184);
            // The whites go on after the head, which would otherwise cover their lower part; the
            // bulges behind them went on before it.
            Disc(C - 52, 104, 26, 26, SKColors.White); Disc(C + 52, 104, 26, 26, SKColors.White);
            // Both pupils sit 2 pixels right of their whites, at -50 and +54 against 52, so the
            // frog looks slightly aside.
            Disc(C - 50, 106, 13, 14, Eye); Disc(C + 54, 106, 13, 14, Eye);
            Disc(C, 218, 70, 34, _second);
            // One wide arc replaces Smile, from y 198 at its ends down to 214.
            using var m = Ink.Stroke(Eye, 6); _c.DrawArc(new SKRect(C - 52, 150, C + 52, 214), 30, 120, false, m);
            Cheeks(196, 76);
        }

        public void Lion()
        {
            using var mane = Ink.Fill(_detail);
            for (int k = 0; k < 14; k++)
            {
                // Fourteen even steps round an oval put neighbouring centres at most about 47
                // pixels apart. With radius 36 the circles overlap into a closed ring, and the
                // head covers the hole in the middle.
                float a = k * MathF.PI * 2 / 14;
                _c.DrawCircle(C + MathF.Cos(a) * 104, 176 + MathF.Sin(a) * 96, 36, mane);
            }
            Disc(C - 66, 110, 22, 22, _main); Disc(C + 66, 110, 22, 22, _main);
            Head(90, 84, 178);
            Disc(C, 210, 40, 30, _second);
            Eyes(162, 34, 11); Nose(198, 14, Ink.Hex("#8A4B35")); Smile(218, 12); Cheeks(204, 60);
        }

        public void Dog()
        {
            // The head comes first here, because these ears hang over its sides.
            Head(94, 88);
            foreach (var s in new[] { -1, 1 })
            {
                // The pivot is near the top of the ear, so the turn swings the lower end outwards.
                _c.Save(); _c.RotateDegrees(s * -18, C + s * 86, 110);
                Disc(C + s * 86, 150, 30, 62, _detail);
                _c.Restore();
            }
            // A single patch, on the right only, centred on that eye's offset of 36.
            Disc(C + 36, 152, 30, 28, _second);
            Disc(C, 208, 46, 34, _second);
            Eyes(158, 36, 11); Nose(194, 16); Smile(216, 14);
            using var t = Ink.Fill(Ink.Hex("#E77F8B")); _c.DrawRoundRect(C - 10, 222, 20, 22, 10, 10, t);
        }

        public void Pig()
        {
            // Slightly darker than the head, so the ears stand apart from it in any main colour.
            Tri(new(C - 86, 128), new(C - 84, 70), new(C - 38, 100), Ink.Shade(_main, 0.92f));
            Tri(new(C + 86, 128), new(C + 84, 70), new(C + 38, 100), Ink.Shade(_main, 0.92f));
            Head(100, 88);
            Disc(C, 204, 38, 26, _second);
            Disc(C - 13, 204, 7, 10, Ink.Shade(_second, 0.6f)); Disc(C + 13, 204, 7, 10, Ink.Shade(_second, 0.6f));
            Eyes(160, 40, 10); Smile(236, 12); Cheeks(196, 70);
        }

        public void Raccoon()
        {
            Tri(new(C - 90, 140), new(C - 76, 64), new(C - 30, 104), _main);
            Tri(new(C + 90, 140), new(C + 76, 64), new(C + 30, 104), _main);
            Head(100, 86);
            using var mask = Ink.Fill(_detail);
            using var mk = new Shape();
            // The band narrows to 18 pixels over the nose, from y 160 to 178, and widens round the
            // eyes.
            mk.MoveTo(C - 96, 150); mk.QuadTo(C - 50, 120, C, 160); mk.QuadTo(C + 50, 120, C + 96, 150); mk.QuadTo(C + 60, 196, C, 178); mk.QuadTo(C - 60, 196, C - 96, 150); mk.Close();
            _c.DrawPath(mk, mask);
            Disc(C, 210, 44, 30, _second);
            // Dark eyes would be lost on a dark mask; these whites leave a ring about 5 pixels
            // wide round them.
            Disc(C - 38, 158, 14, 15, SKColors.White); Disc(C + 38, 158, 14, 15, SKColors.White);
            Eyes(158, 38, 9); Nose(198, 12); Smile(216, 12);
        }

        public void Chick()
        {
            using var tuft = Ink.Stroke(_main, 10);
            _c.DrawArc(new SKRect(C - 20, 64, C + 4, 100), 180, 160, false, tuft);
            _c.DrawArc(new SKRect(C - 4, 60, C + 22, 98), 200, 150, false, tuft);
            Head(96, 92, 180);
            Eyes(166, 38, 12);
            Tri(new(C - 20, 190), new(C + 20, 190), new(C, 214), Ink.Hex("#F08A3A"));
            Cheeks(204, 64);
        }

        public void Deer()
        {
            using var ant = Ink.Stroke(_detail, 10);
            foreach (var s in new[] { -1, 1 })
            {
                // The side branch starts about 2 pixels from the main beam, close enough for the
                // 10-pixel stroke to join them. The beam's foot is hidden by the head.
                _c.DrawLine(C + s * 40, 106, C + s * 70, 40, ant); _c.DrawLine(C + s * 58, 64, C + s * 92, 56, ant);
                _c.Save(); _c.RotateDegrees(s * 40, C + s * 90, 124); Disc(C + s * 90, 124, 34, 18, _main); _c.Restore();
            }
            Head(86, 90, 182);
            Disc(C, 222, 40, 30, _second);
            using var sp = Ink.Fill(Ink.A(_second, 0.8f));
            // The spots are deliberately placed one by one, not mirrored, and go on after the
            // head.
            _c.DrawCircle(C - 50, 120, 7, sp); _c.DrawCircle(C + 44, 114, 6, sp); _c.DrawCircle(C + 10, 106, 5, sp);
            Eyes(168, 36, 12); Nose(208, 13); Smile(228, 10); Cheeks(200, 60);
        }
    }
}
