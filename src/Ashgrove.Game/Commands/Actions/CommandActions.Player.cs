/*
 * Runs the commands that change the local player's position, health, level, buffs, skill points
 * and inventory. Each reads its arguments by position, limits numbers where a low value would make
 * no sense, then writes to the save record or calls the player's managers, and confirms with a
 * message.
 */
namespace Ashgrove.Game.Commands;

public sealed partial class CommandActions
{
    public void Teleport(string[] args)
    {
        var target = new Vector2(args.Coordinate(0), args.Coordinate(1));
        LocalPlayer.Teleport(target);
        Reply(() => $"{Text("플레이어 위치 이동됨: ")}({target.X},{target.Y})");
    }

    public void SetImmortality(string[] args)
    {
        var isOn = args.Boolean(0);
        // Immortality is held in the health value itself, so switching it off gives full health,
        // not the health from before.
        Data.hp = isOn ? PlayerStatus.ImmortalHealth : LocalPlayer.PlayerStatus.MaxHp;
        UIMessage.Show(isOn ? "HP 무제한: 켜짐" : "HP 무제한: 꺼짐");
    }

    public void SetSuitCooldown(string[] args)
    {
        // Checked before the argument is read, so without a manager even a malformed argument only
        // leads to this log entry.
        if (PlayerEnergySuitManager.Existing is not { } suits)
        {
            Log.Error("PlayerEnergySuitManager가 없어 에너지 슈트 쿨다운 설정을 변경할 수 없습니다.");
            return;
        }
        var isOn = args.Boolean(0);
        suits.debug_SuitCooldownEnabled = isOn;
        UIMessage.Show(isOn ? "에너지 슈트 액티브 쿨다운: 켜짐" : "에너지 슈트 액티브 쿨다운: 꺼짐");
    }

    public void SetPlayerLevel(string[] args)
    {
        var level = Math.Max(1, args.Integer(0));
        LocalPlayer.PlayerLevel.SetPlayerLevel(level);
        Reply(() => $"{Text("플레이어 레벨 설정됨")}: {level}");
    }

    public void SetBuff(string[] args)
    {
        var kind = args.Choice(0, Enum.GetValues<BuffEnum>());
        var level = Math.Max(1, args.Integer(1));
        var seconds = MathF.Max(0, args.Number(2));
        // Leaving out the fourth argument means extending the buff; only an explicit false applies
        // it through ApplyBuff instead.
        var extends = !args.IsGiven(3) || args.Boolean(3);
        if (extends)
            LocalPlayer.PlayerBuffManager.ApplyBuffByTimeExtension(kind, seconds, level);
        else
            LocalPlayer.PlayerBuffManager.ApplyBuff(kind, seconds, level);
        Reply(() => $"{Text("버프 부여됨")}: {kind} (Lv.{level}, {seconds}s, {Text(extends ? "연장" : "덮어쓰기")})");
    }

    public void ResetBuff()
    {
        foreach (var kind in Enum.GetValues<BuffEnum>())
            LocalPlayer.PlayerBuffManager.RemoveBuff(kind);
        UIMessage.Show("모든 버프 제거됨");
    }

    public void GiveSp(string[] args)
    {
        var amount = Math.Max(0, args.Integer(0));
        // The sum is made as a long and then limited to the int range, so adding 1 to 2147483647
        // leaves it there rather than wrapping to a negative number.
        Data.sp = int.CreateSaturating((long)Data.sp + amount);
        Reply(() => $"SP +{amount}");
    }

    public void ResetSkill()
    {
        // Sets each level to 0 and keeps the array's length.
        Array.Clear(Data.skillLevels);
        UIMessage.Show("스킬 레벨 초기화됨");
    }

    public void GiveAllItem(string[] args)
    {
        var count = Math.Max(0, args.Integer(0));
        // A negative count was raised to 0, so this command cannot take items away; 0 skips the
        // catalogue but still replies.
        if (count > 0)
        {
            foreach (var item in Catalogue.Items.Where(item => !item.IsAccountBound && !item.IsMapObject))
                InventoryFunctions.Instance.IncreaseItemCount(item, count);
        }
        Reply(() => $"{Text("모든 아이템 제공됨: ")}{count}");
    }

    public void ResetInventory()
    {
        // Reverse buffers the held items before it yields the first, so emptying them does not
        // disturb the loop. Adding the negated count takes away the whole amount held.
        foreach (var (item, count) in Enumerable.Reverse(InventoryFunctions.Instance.Held))
            InventoryFunctions.Instance.IncreaseItemCount(item, -count);
        UIMessage.Show("인벤토리 비워짐");
    }
}
