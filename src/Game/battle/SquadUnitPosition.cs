using System.Numerics;

namespace Keepstorm.Battle;

/// <summary>
/// The formation offsets of a squad around its release point: members 0.7 apart towards −z, one row up to three,
/// then two rows 0.7 apart along x with the back row staggered by 0.35 when it has one member more. Every offset has
/// y = −2. Counts outside 2 to 10 get the one-member table.
/// </summary>
public static class SquadUnitPosition
{
    public const float Spacing = 0.7f;
    public const float Height = -2f;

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

    public static Vector3[] Squad1() => Build(1);
    public static Vector3[] Squad2() => Build(2);
    public static Vector3[] Squad3() => Build(3);
    public static Vector3[] Squad4() => Build(4);
    public static Vector3[] Squad5() => Build(5);
    public static Vector3[] Squad6() => Build(6);
    public static Vector3[] Squad7() => Build(7);
    public static Vector3[] Squad8() => Build(8);
    public static Vector3[] Squad9() => Build(9);
    public static Vector3[] Squad10() => Build(10);

    private static Vector3[] Build(int n)
    {
        var offsets = new Vector3[n];
        if (n <= 3)
        {
            for (int k = 0; k < n; k++) offsets[k] = new Vector3(0f, Height, -Spacing * k);
            return offsets;
        }
        int front = n / 2;
        int back = n - front;
        float backStart = back > front ? Spacing * 0.5f : 0f;
        for (int k = 0; k < front; k++) offsets[k] = new Vector3(0f, Height, -Spacing * k);
        for (int k = 0; k < back; k++) offsets[front + k] = new Vector3(-Spacing, Height, backStart - Spacing * k);
        return offsets;
    }
}
