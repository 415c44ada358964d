using System.Text;

namespace Ashgrove.Engine;

public static class FileStoreExtensions
{
    extension(IFileStore files)
    {
        public string ReadText(string path) => Encoding.UTF8.GetString(files.Read(path));

        public void WriteText(string path, string text) => files.Write(path, Encoding.UTF8.GetBytes(text));

        public void Copy(string from, string to) => files.Write(to, files.Read(from));

        /// <summary>Leaves either the old text or the new one, wherever the process is stopped.</summary>
        public void ReplaceText(string path, string text) => files.Replace(path, Encoding.UTF8.GetBytes(text));

        /// <summary>Leaves either the old bytes or the new ones, wherever the process is stopped.</summary>
        public void Replace(string path, ReadOnlySpan<byte> bytes)
        {
            files.Write(path + ".tmp", bytes);
            files.Move(path + ".tmp", path);
        }
    }
}
