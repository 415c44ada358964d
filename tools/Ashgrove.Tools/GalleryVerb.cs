/*
 * Draws the art from SvgFile.All onto labelled PNG contact sheets. The command's action groups
 * files by the part of their name before the first slash and cuts each group into chunks.
 * WriteSheet then lays out, draws and saves one chunk, freeing its bitmap before the next.
 */
using System.CommandLine;
using SkiaSharp;

namespace Ashgrove.Tools;

internal sealed class GalleryVerb : IVerb
{
    private const int Columns = 12;
    /// <summary>
    /// Eight full rows; a group of 97 files gives a sheet of 96 and a second of one.
    /// </summary>
    private const int SpritesPerSheet = Columns * 8;
    private const int Cell = 160;
    private const int PictureSize = 128;

    public Command Create()
    {
        var folder = new Argument<DirectoryInfo>("DIR") { Description = "Where the PNG files go." };
        var command = new Command("gallery", "Draws labelled contact sheets of all art, a folder at a time.")
        {
            folder,
        };
        command.SetAction(arguments =>
        {
            var target = Directory.CreateDirectory(arguments.GetRequiredValue(folder).FullName);
            foreach (var group in SvgFile.All().GroupBy(file => file.Name.Split('/')[0]))
            foreach (var (index, sheet) in group.Chunk(SpritesPerSheet).Index())
                WriteSheet(sheet, Path.Combine(target.FullName, $"{group.Key}-{index + 1}.png"));
        });
        return command;
    }

    private static void WriteSheet(SvgFile[] files, string path)
    {
        // Rounds the row count up, so 13 files get two rows, 320 pixels high.
        using var sheet = new SKBitmap(Columns * Cell, (files.Length + Columns - 1) / Columns * Cell);
        using var canvas = new SKCanvas(sheet);
        using var font = new SKFont(SKTypeface.Default, 13);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.Clear(SKColor.Parse("#5a6068"));
        foreach (var (index, file) in files.Index())
        {
            // Integer division picks the row: index 13 is column 1, row 1, centred at (240, 230).
            var center = new SKPoint((index % Columns + 0.5f) * Cell, index / Columns * Cell + 6 + PictureSize / 2);
            // Scales the longer side to PictureSize and keeps the proportions: 200 by 100 gives
            // half extents of 64 and 32.
            var half = new Vector2(file.Width, file.Height) * PictureSize / Math.Max(file.Width, file.Height) / 2;
            using var bitmap = file.Rasterise();
            using var picture = SKImage.FromBitmap(bitmap);
            canvas.DrawImage(
                picture,
                new SKRect(center.X - half.X, center.Y - half.Y, center.X + half.X, center.Y + half.Y),
                new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear)
            );
            // The baseline falls 151 pixels into the 160-pixel cell, leaving 9 for descenders.
            canvas.DrawText(
                file.Name.Split('/')[^1],
                center.X,
                center.Y + PictureSize / 2 + 17,
                SKTextAlign.Center,
                font,
                ink
            );
        }

        using var stream = File.Create(path);
        sheet.Encode(stream, SKEncodedImageFormat.Png, 100);
        Console.WriteLine(path);
    }
}
