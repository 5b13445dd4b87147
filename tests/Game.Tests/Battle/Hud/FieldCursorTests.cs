using System.Numerics;
using Keepstorm.Battle;

namespace Keepstorm.Game.Tests.Battle.Hud;

public sealed class FieldCursorTests
{
    // Where a push from the cursor's home ends: a squad stops short of the halfway line, a spell crosses it; both stay on the lane.
    [Theory]
    [InlineData(1f, 0f, false, -0.3f, 0f)]
    [InlineData(1f, 0f, true, 9.3f, 0f)]
    [InlineData(0f, 1f, false, -4f, 4.3f)]
    [InlineData(-1f, -1f, true, -9.3f, -4.3f)]
    public void A_long_push_stops_at_the_edge_of_where_the_card_may_land(float x, float y, bool spell, float endX, float endZ)
    {
        var cursor = new FieldCursor();
        cursor.Engage(spell);
        for (int i = 0; i < 60; i++) cursor.Move(new Vector2(x, y), 0.1f, spell);
        Assert.Equal(endX, cursor.Ground.X, 3);
        Assert.Equal(endZ, cursor.Ground.Y, 3);
    }

    [Fact]
    public void A_spell_aimed_into_the_opponents_half_is_brought_back_when_the_next_card_is_a_squad()
    {
        var cursor = new FieldCursor();
        cursor.Engage(spell: true);
        cursor.Move(new Vector2(1f, 0f), 1.5f, spell: true);
        Assert.True(cursor.Ground.X > 0f);
        cursor.Disengage();
        cursor.Engage(spell: false);
        Assert.True(cursor.Ground.X < FieldLayout.ForbiddenFromX);
    }
}
