/*
 * Keeps a small set of nails going as an endless row: MoveNails scrolls everything left by one
 * spacing, and whatever leaves the view is put back at the right end. A nail counts as current by
 * its X position, not by its place in the list. Dents live in arrays of six that are sent to the
 * board's material, with slots chosen by the number in the nail's name. The recycling moves
 * objects without reordering nailList, so list order and name numbers have to agree from the
 * start. UpdateNailsPositions also makes the board ready for the next dent, so layout and
 * scrolling both end in it.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Nailsmith.Engine.Core;
using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.Routines;
using Nailsmith.Engine.Tweens;
using Nailsmith.Game;

namespace Nailsmith.Gameplay;

/// <summary>The row of nails on the board: layout, the current nail, the scroll with recycling, and the dents.</summary>
public sealed class NailsGenerator : Component
{
    const string GoldenImage = "Asset 24";

    public Sprite[] nailSprites = Array.Empty<Sprite>();
    public List<SceneObject> nailList = new();
    public List<SceneObject> deskTopList = new();
    public List<SceneObject> deskBottomList = new();
    public List<SceneObject> bgMovingList = new();
    public float nailFinalPosX = 0.33f;
    public float nailDeltaDistance = 2.76f;
    public float minNailStartY = -5f;
    public Action? onCompleteMove;

    Material? m;
    /// <summary>
    /// Filled in list order, while the two dent arrays are indexed by name number; more than six
    /// nails would run past the end.
    /// </summary>
    readonly float[] positionX = new float[6];
    float[] offsetVal = new float[6];
    float[] dissolveAmount = new float[6];
    public float maxOffset = 0.15f;
    /// <summary>
    /// True from the start of a dent until the nails' positions are next updated, which limits a
    /// blow to one dent.
    /// </summary>
    bool trigger;
    RoutineHandle? moveNailRoutine;
    RoutineHandle? deskDamageRoutine;

    /// <summary>
    /// The row's own generator: the heights and golden nails of a round come from its seed alone, whatever the
    /// blows' effects draw meanwhile, so a day's challenge lays the same row for everyone.
    /// </summary>
    readonly GameRandom row = new(0);
    /// <summary>
    /// 256 is only the starting capacity; the list grows past it.
    /// </summary>
    readonly List<float> laidHeights = new(256);

    /// <summary>The heights of the nails laid since the round began, in the order they were laid.</summary>
    public IReadOnlyList<float> LaidHeights => laidHeights;

    /// <summary>
    /// Hands out the live array. ResetDamage replaces it, so read the property again rather than
    /// keeping the result.
    /// </summary>
    public IReadOnlyList<float> OffsetValues => offsetVal;
    public IReadOnlyList<float> DissolveAmounts => dissolveAmount;

    protected override void Start()
    {
        nailList ??= new List<SceneObject>();
        // The material has to be fetched first, as the calls below send their arrays through it.
        m = Leftmost(deskTopList).GetComponent<SpriteRenderer>()!.Material;
        UpdateNailsPositions();
        m!.SetFloatArray("_Offset", offsetVal);
        m.SetFloatArray("_Amount", dissolveAmount);
    }

    public SceneObject GetCurrentNail()
    {
        // The fallback when no nail is within 0.05 of nailFinalPosX, as in mid-scroll. With the
        // defaults the window is 0.28 to 0.38, far narrower than the 2.76 spacing, so two evenly
        // spaced nails cannot both match. An empty list throws.
        var result = nailList[0];
        foreach (var n in nailList)
        {
            float x = n.Position.X;
            if (x > nailFinalPosX - 0.05f && x < nailFinalPosX + 0.05f) result = n;
        }
        return result;
    }

    public bool IsCurrentGolden() => IsGolden(GetCurrentNail());

    /// <summary>
    /// Judged by the picture's name, so changing the sprite changes the answer.
    /// </summary>
    public bool IsGolden(SceneObject nail) => NailImage(nail).Sprite?.Name == GoldenImage;

    static SpriteRenderer NailImage(SceneObject nail) => nail.Children[0].GetComponent<SpriteRenderer>()!;

    /// <summary>
    /// Draws below 16, roughly one in six, take the second picture, so nailSprites needs at least
    /// two entries.
    /// </summary>
    Sprite DrawNailImage() => row.Range(0, 99) < 16 ? nailSprites[1] : nailSprites[0];

    float DrawNailHeight()
    {
        // Each nail takes its height from the row first and its picture second, both here in the
        // layout and in the scroll. Another draw, or a different order, would change the row a
        // seed gives.
        float y = row.Range(-5f, -3.5f);
        laidHeights.Add(y);
        return y;
    }

    void UpdateNailsPositions()
    {
        trigger = false;
        for (int i = 0; i < nailList.Count; i++) positionX[i] = nailList[i].Position.X;
        m!.SetFloatArray("_Position", positionX);
    }

    /// <param name="rowSeed">where a new round's row starts from; none, the row goes on from where it is (a round continued)</param>
    public void ResetNails(int? rowSeed)
    {
        // a scroll or dent still running from the last round would shift or dent the new row
        moveNailRoutine?.Stop();
        deskDamageRoutine?.Stop();
        // Without a seed the generator and the recorded heights carry on, yet the nails are still
        // laid afresh with the next draws.
        if (rowSeed is { } seed)
        {
            row.Reseed(seed);
            laidHeights.Clear();
        }
        for (int i = 0; i < nailList.Count; i++)
        {
            var nail = nailList[i];
            float z = nail.Position.Z;
            float y = DrawNailHeight();
            NailImage(nail).Sprite = DrawNailImage();
            // The first nail in the list lands under the hammer and the rest follow to the right:
            // 0.33, 3.09, 5.85 with the defaults.
            nail.Position = new Vector3(nailFinalPosX + nailDeltaDistance * i, y, z);
            UpdateNailsPositions();
        }
        ResetDamage();
    }

    public void ResetDamage()
    {
        // New arrays start at zero, which clears all six dents at once.
        offsetVal = new float[6];
        dissolveAmount = new float[6];
        m!.SetFloatArray("_Offset", offsetVal);
        m.SetFloatArray("_Amount", dissolveAmount);
    }

    public void ResetDamageForID(int id)
    {
        offsetVal[id] = 0;
        dissolveAmount[id] = 0;
        m!.SetFloatArray("_Offset", offsetVal);
        m.SetFloatArray("_Amount", dissolveAmount);
    }

    public void MoveNails()
    {
        // Scroll moves by relative steps, so a scroll stopped halfway leaves the row where it was
        // and never calls onCompleteMove.
        moveNailRoutine?.Stop();
        World.Log.Info("Move nails");
        moveNailRoutine = StartRoutine(Scroll());
    }

    IEnumerator Scroll()
    {
        // The number of steps is fixed from the first frame, so the steps add up to one spacing
        // even if later frames vary in length. At 0.02 s a frame there are 25 steps of 0.1104.
        int steps = (int)(0.5f / World.Time.DeltaTime);
        float deltaStep = nailDeltaDistance / steps;
        int counter = 0;
        var game = GameController.game!;
        // in a view wider than the row can fill, the nail furthest behind is passed on before it leaves the
        // view, or no nail would come under the hammer
        float rowReach = nailFinalPosX - (nailList.Count - 0.5f) * nailDeltaDistance;
        while (true)
        {
            // Tested before moving, so the completion call comes the frame after the last step.
            if (counter >= steps)
            {
                onCompleteMove?.Invoke();
                yield break;
            }
            var d = new Vector3(-deltaStep, 0, 0);
            foreach (var n in nailList) n.Translate(d);
            foreach (var t in deskTopList) t.Translate(d);
            foreach (var b in deskBottomList) b.Translate(d);
            // The background covers 0.65 of the distance, about 1.79 units per scroll, and so
            // seems further away.
            var bgd = new Vector3(-0.65f * deltaStep, 0, 0);
            foreach (var b in bgMovingList) b.Translate(bgd);

            var left = Leftmost(nailList);
            // Tests a point 0.55 to the nail's right, so the nail is out of view before it jumps.
            // With six nails the second limit is -14.85.
            if (!game.IsPointInCameraView(left.Position.X + 0.55f) || left.Position.X < rowReach)
            {
                // The dent slot travels with the nail, so it is emptied before the move; otherwise
                // the old dent would show under the fresh nail.
                ResetDamageForID(NailIndex(left));
                var right = Rightmost(nailList);
                float y = DrawNailHeight();
                NailImage(left).Sprite = DrawNailImage();
                var rp = right.Position;
                left.Position = new Vector3(rp.X + nailDeltaDistance, y, rp.Z);
            }

            var top = Leftmost(deskTopList);
            // Board pieces are spaced 14.4 apart, and 7.2 is half of that, so a piece moves once
            // its right edge is out of view and joins the row's end without a gap.
            if (!game.IsPointInCameraView(top.Position.X + 7.2f))
                top.Position = Rightmost(deskTopList).Position + new Vector3(14.4f, 0, 0);

            var bottom = Leftmost(deskBottomList);
            if (!game.IsPointInCameraView(bottom.Position.X + 7.2f))
                bottom.Position = Rightmost(deskBottomList).Position + new Vector3(14.4f, 0, 0);

            var bg = Leftmost(bgMovingList);
            // Background pieces have two half widths. The shift of 8.73 is their sum, so pieces
            // meet edge to edge as long as the two kinds alternate.
            float half = bg.Name.Contains('1') ? 5.25f : 3.48f;
            if (!game.IsPointInCameraView(bg.Position.X + half))
                bg.LocalPosition = Rightmost(bgMovingList).LocalPosition + new Vector3(5.25f + 3.48f, 0, 0);

            // The material needs the new positions at every step to keep the dents under their
            // nails.
            UpdateNailsPositions();
            counter++;
            yield return null;
        }
    }

    public void AnimateDeskDamage(bool fullDmg)
    {
        // The hammer can ask on several frames of one blow; the first request decides between full
        // and light.
        if (trigger) return;
        trigger = true;
        deskDamageRoutine?.Stop();
        deskDamageRoutine = StartRoutine(Dent(fullDmg));
    }

    IEnumerator Dent(bool fullDmg)
    {
        int steps = (int)(0.1f / World.Time.DeltaTime);
        // Looked up once, so the whole dent goes to the same slot.
        int k = GetCurrentNailIndex();
        World.Log.Info("Nail index: " + k.ToString(CultureInfo.InvariantCulture));
        offsetVal[k] = 0;
        dissolveAmount[k] = 0;
        float amount = 0.075f;
        if (fullDmg)
        {
            // Twice the light dent with the default maxOffset, 0.15 against 0.075, and the camera
            // shakes as well.
            amount = maxOffset;
            GameController.game!.c!.SceneObject.TweenShakePosition(0.1f, 1f, 10, 90f, true);
        }
        int counter = 0;
        while (counter < steps)
        {
            // Offset falls as dissolve rises by the same share. A light dent over 5 steps changes
            // each by 0.015 a frame.
            offsetVal[k] -= amount / steps;
            dissolveAmount[k] += amount / steps;
            m!.SetFloatArray("_Offset", offsetVal);
            m.SetFloatArray("_Amount", dissolveAmount);
            counter++;
            yield return null;
        }
        // Sets the exact end values, removing rounding left by the steps; it also gives the whole
        // dent at once when a long frame makes the step count zero.
        offsetVal[k] = -amount;
        dissolveAmount[k] = amount;
        m!.SetFloatArray("_Offset", offsetVal);
        m.SetFloatArray("_Amount", dissolveAmount);
        yield return null;
    }

    /// <summary>
    /// The digits after the fourth character are the slot, so a name ending in 3 after four
    /// characters gives 3. Anything but digits there throws, and the arrays accept 0 to 5.
    /// </summary>
    int GetCurrentNailIndex() => NailIndex(GetCurrentNail());

    /// <summary>Nails are named by four characters and their index.</summary>
    static int NailIndex(SceneObject nail) => int.Parse(nail.Name.AsSpan(4), NumberStyles.None, CultureInfo.InvariantCulture);

    /// <summary>
    /// Searches by position because recycling leaves the list unsorted. The list must not be empty;
    /// on a tie the earlier entry wins.
    /// </summary>
    public static SceneObject Leftmost(List<SceneObject> list)
    {
        var best = list[0];
        for (int i = 1; i < list.Count; i++)
            if (list[i].Position.X < best.Position.X) best = list[i];
        return best;
    }

    public static SceneObject Rightmost(List<SceneObject> list)
    {
        var best = list[0];
        // The strict comparison keeps the earlier entry on a tie here too.
        for (int i = 1; i < list.Count; i++)
            if (list[i].Position.X > best.Position.X) best = list[i];
        return best;
    }
}
