using Fellbrook.Content;
using Fellbrook.Engine;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>
/// The cheats' grants of things that a player owns. The client adds what it was given itself, so only the replies carry
/// state, and an id that the content does not know, a count of cards or points that would give nothing, or a take of more
/// than is held, is refused with its reason: the client would have added or taken away what the server never did.
/// </summary>
public static class DebugGrantRules
{
    [Handles]
    private static GibMoneyReply Money(RequestContext c, GibMoneyRequest request)
    {
        var ids = request.AmountsByCurrency.Keys;
        if (
            ids.FirstOrDefault(id => !c.Content.Currencies.ContainsKey(id) && !c.Content.Materials.ContainsKey(id)) is
            { } unknown
        )
            throw Unknown("currency", unknown);
        foreach (var (id, amount) in request.AmountsByCurrency)
            Change(c.Inventory.Wallet, id, amount);
        return new() { ResourceState = c.ResourceState() };
    }

    [Handles]
    private static GibSkillTreeTokensReply Tokens(RequestContext c, GibSkillTreeTokensRequest request)
    {
        if (!c.Content.SkillTreeTokens.ContainsKey(request.TokenId))
            throw Unknown("skill tree token", request.TokenId);
        Change(c.Inventory.Wallet, request.TokenId, request.Amount);
        return new() { ResourceState = c.ResourceState() };
    }

    [Handles]
    private static GibBuffReply Buffs(RequestContext c, GibBuffRequest request)
    {
        if (!Enum.IsDefined(request.Buff))
            throw Unknown("buff", $"{(int)request.Buff}");
        Change(c.Inventory.Buffs, request.Buff, request.Amount);
        return new() { ResourceState = c.ResourceState() };
    }

    /// <summary>As cards of a hunt would: a level-0 lure reaches level 1 and spends one of them.</summary>
    [Handles]
    private static GibLureReply Lures(RequestContext c, GibLureRequest request)
    {
        RefuseBelowOne(request.Amount, "lure cards");
        if (!c.Content.Animals.ContainsKey(request.PreyId))
            throw Unknown("animal", request.PreyId);
        c.Inventory.Lure(request.PreyId).Give(request.Amount);
        return new();
    }

    /// <summary>Straight to the lure's top level, free, as if each upgrade had been made.</summary>
    [Handles]
    private static UpgradeLureDebugReply UpgradeLure(RequestContext c, UpgradeLureDebugRequest request)
    {
        if (c.Content.Animals.GetValueOrDefault(request.PreyId) is not { } animal)
            throw Unknown("animal", request.PreyId);
        var lure = c.Inventory.Lure(animal.Id);
        while (lure.Level < animal.LureLevels.Count - 1)
            c.Raise(new LureUpgraded(animal.Id, ++lure.Level));
        return new();
    }

    [Handles]
    private static GibGunCardReply GunCards(RequestContext c, GibGunCardRequest request)
    {
        RefuseBelowOne(request.Amount, "gun cards");
        if (!c.Content.Guns.ContainsKey(request.GunId))
            throw Unknown("gun", request.GunId);
        c.Inventory.Gun(request.GunId).Give(request.Amount);
        return new() { ResourceState = c.ResourceState() };
    }

    [Handles]
    private static GibGunSkinReply GunSkin(RequestContext c, GibGunSkinRequest request)
    {
        if (!c.Content.GunSkins.ContainsKey(request.GunSkinId))
            throw Unknown("gun skin", request.GunSkinId);
        c.Inventory.Skins.Add(request.GunSkinId);
        return new();
    }

    [Handles]
    private static GibWeaponPartReply WeaponParts(RequestContext c, GibWeaponPartRequest request)
    {
        var parts = c.Inventory.WeaponParts;
        if (!IsWeaponPart(c, request.PartId))
            throw Unknown("weapon part", request.PartId);
        Change(parts, request.PartId, request.Amount);
        return new() { Parts = { parts } };
    }

    [Handles]
    private static GibVipPointsReply VipPoints(RequestContext c, GibVipPointsRequest request)
    {
        RefuseBelowOne(request.Points, "VIP points");
        c.AddVipPoints(request.Points);
        return new();
    }

    [Handles]
    private static GibEnpReply Enp(RequestContext c, GibEnpRequest request)
    {
        if (!float.IsFinite(request.Enp))
            throw new RequestRefusedException($"ENP is a number, not {request.Enp}.");
        c.Save<DebugSave>().Enp += request.Enp;
        return new();
    }

    [Handles]
    private static GibVelTagReply VelTag(RequestContext c, GibVelTagRequest request)
    {
        if (request.VelTag.Length == 0)
            throw new RequestRefusedException("A tag needs a name.");
        if (!float.IsFinite(request.VelTagValue))
            throw new RequestRefusedException($"A tag's value is a number, not {request.VelTagValue}.");
        c.Save<DebugSave>().VelTags[request.VelTag] = request.VelTagValue;
        return new();
    }

    /// <summary>Copies of a coupon, credited as a pack's would be, so that their time runs from now.</summary>
    [Handles]
    private static GibCouponReply Coupon(RequestContext c, GibCouponRequest request)
    {
        if (!c.Content.Coupons.ContainsKey(request.CouponId))
            throw Unknown("coupon", request.CouponId);
        RefuseBelowOne(request.Amount, "coupons");
        c.Credit(new ItemPackModel { Coupons = { [request.CouponId] = request.Amount } });
        return new();
    }

    /// <summary>A ticket, credited as a pack's would be: it opens the running turn of its event.</summary>
    [Handles]
    private static GibTicketReply Ticket(RequestContext c, GibTicketRequest request)
    {
        if (
            !c.Content.Events.Values.Any(model =>
                model.Triggers.OfType<TicketEventTriggerModel>().Any(trigger => trigger.Ticket == request.Ticket)
            )
        )
            throw Unknown("ticket", request.Ticket);
        c.Credit(new ItemPackModel { Tickets = [request.Ticket] });
        return new();
    }

    private static void RefuseBelowOne(int amount, string what)
    {
        if (amount < 1)
            throw new RequestRefusedException($"A cheat gives 1 or more {what}, not {amount}.");
    }

    private static bool IsWeaponPart(RequestContext c, string partId) =>
        c.Content.Weapons.Values.Any(weapon =>
            weapon.Levels.Exists(level => level.WeaponParts.Exists(part => part.Id == partId))
        );

    /// <summary>
    /// A negative amount takes away, no more than is held: the client takes all that it asked for, as soon as it is
    /// answered.
    /// </summary>
    private static void Change<TKey>(Stock<TKey> stock, TKey id, int amount)
        where TKey : notnull
    {
        if (amount >= 0)
            stock.Give(id, amount);
        else if (stock.Of(id) + (long)amount < 0)
            throw new RequestRefusedException(
                $"The player holds {stock.Of(id)} {id}, and a cheat takes no more than that."
            );
        else
            stock[id] = stock.Of(id) + amount;
    }

    /// <summary>The refusal of a cheat that names what is not there, so that its row says so.</summary>
    internal static RequestRefusedException Unknown(string what, string id) =>
        new(id.Length == 0 ? $"The cheat names no {what}." : $"There is no {what} '{id}'.");
}
