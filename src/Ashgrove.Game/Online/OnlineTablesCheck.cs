namespace Ashgrove.Game.Online;

/// <summary>The shared tables read strictly and agree with each other, every icon has its drawing, and every pet
/// and skin of the shop is sold by a product that grants it.</summary>
public sealed class OnlineTablesCheck : IContentCheck
{
    public IEnumerable<string> FindProblems()
    {
        OnlineTables tables;
        try
        {
            tables = OnlineTables.Read(Content.Root);
        }
        catch (TableException mistake)
        {
            return [mistake.Message];
        }
        return tables.FindProblems().Concat(ArtProblems(tables)).Concat(ProductProblems(tables));
    }

    private static IEnumerable<string> ArtProblems(OnlineTables tables) =>
        from icon in tables.ProfileIcons
        where !Sprite.Exists(icon.art)
        select $"{icon.Source}: content/art/{icon.art}.svg is missing.";

    private static IEnumerable<string> ProductProblems(OnlineTables tables)
    {
        var granting = Catalogue
            .Items.Select(item => (item, product: item.petProductId + item.skinProductId))
            .Where(pair => pair.product != "")
            .ToList();
        foreach (var (item, product) in granting.Where(pair => tables.FindProduct(pair.product) is null))
            yield return $"{item.Source}: No product of content/{OnlineTables.ProductsFile} is \"{product}\".";
        foreach (var product in tables.Products.Where(product => granting.All(pair => pair.product != product.Id)))
            yield return $"{product.Source}: No pet or skin comes with \"{product.Id}\".";
    }
}
