using System.Numerics;

namespace Keepstorm.Battle;

/// <summary>
/// Where the members of a squad stand around the point a card was released: 0.7 apart along z towards −z, one row
/// up to three members, two rows 0.7 apart along x from four on (the front row takes half, rounded down; an odd
/// back row starts half a step higher so that it sits between the front row's members). Every offset has y = −2,
/// the height of the field's walking plane below the touch plane.
/// </summary>
public static class SquadUnitPosition
{
    /// <summary>Height of every offset: the walking plane lies two units below the plane the touch ray hits.</summary>
    public const float BodyLift = -2f;

    /// <summary>Distance between neighbours in a row and between the two rows.</summary>
    public const float Spacing = 0.7f;

    /// <summary>The offsets of a squad of <paramref name="squadCount"/>; counts outside 2 to 10 get the one-member table. A new array each call.</summary>
    public static Vector3[] GetSquadPos(int squadCount) => squadCount switch
    {
        2 => Squad2(),
        3 => Squad3(),
        4 => Squad4(),
        5 => Squad5(),
        6 => Squad6(),
        7 => Squad7(),
        8 => Squad8(),
        9 => Squad9(),
        10 => Squad10(),
        _ => Squad1(),
    };

    /// <summary>One member, at the release point.</summary>
    public static Vector3[] Squad1() => Rows(1);
    /// <summary>Two members in one row.</summary>
    public static Vector3[] Squad2() => Rows(2);
    /// <summary>Three members in one row.</summary>
    public static Vector3[] Squad3() => Rows(3);
    /// <summary>Two rows of two.</summary>
    public static Vector3[] Squad4() => Rows(4);
    /// <summary>A front row of two and a back row of three.</summary>
    public static Vector3[] Squad5() => Rows(5);
    /// <summary>Two rows of three.</summary>
    public static Vector3[] Squad6() => Rows(6);
    /// <summary>A front row of three and a back row of four.</summary>
    public static Vector3[] Squad7() => Rows(7);
    /// <summary>Two rows of four.</summary>
    public static Vector3[] Squad8() => Rows(8);
    /// <summary>A front row of four and a back row of five.</summary>
    public static Vector3[] Squad9() => Rows(9);
    /// <summary>Two rows of five.</summary>
    public static Vector3[] Squad10() => Rows(10);

    private static Vector3[] Rows(int n)
    {
        var offsets = new Vector3[n];
        if (n <= 3)
        {
            for (int k = 0; k < n; k++) offsets[k] = At(0f, -Spacing * k);
            return offsets;
        }
        int front = n / 2;
        int back = n - front;
        float backStart = back > front ? Spacing / 2f : 0f;
        for (int k = 0; k < front; k++) offsets[k] = At(0f, -Spacing * k);
        for (int k = 0; k < back; k++) offsets[front + k] = At(-Spacing, backStart - Spacing * k);
        return offsets;
    }

    // Products of the step are rounded to the table's hundredths so that 3 × 0.7 reads back as exactly 2.1.
    private static Vector3 At(float x, float z) => new(x, BodyLift, MathF.Round(z * 100f) / 100f);
}
