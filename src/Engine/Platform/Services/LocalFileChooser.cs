namespace Pellbrook.Engine;

/// <summary>
/// A chooser drawn in the window, over the game, which stands still meanwhile: the folders and the matching files of one
/// folder, a way up, and a field in which a path can be typed. No native dialog is needed, so it looks the same
/// everywhere and works under any window system.
/// </summary>
public sealed class LocalFileChooser(Func<string> startFolder) : IFileChooser
{
    const float Width = 620, ListHeight = 300, RowHeight = 38;
    const int MostEntries = 400;

    string? lastFolder;

    public static IFileChooser StartingIn(string folder) => new LocalFileChooser(() => folder);

    /// <summary>Where a first choice starts; later ones start where the last file was picked.</summary>
    string StartFolder => lastFolder is { } last && Directory.Exists(last) ? last : startFolder();

    public void PickFile(string title, IReadOnlyList<string> extensions, Action<string?> picked) =>
        Platform.Later(() => new Session(this, title, extensions, picked).Show());

    sealed class Session(LocalFileChooser chooser, string title, IReadOnlyList<string> extensions, Action<string?> picked)
    {
        Cover cover = null!;
        TextField path = null!;
        Node list = null!, empty = null!;
        string folder = "";

        public void Show()
        {
            cover = Platform.Overlay.Open(title, Width,
                Ui.Row("place").With(
                    Ui.IconButton("bt_up", "folder-up").Key(Key.Backspace),
                    Ui.TextField("path", "Folder or file").Grow()),
                Ui.Box("list").Height(ListHeight).With(
                    Ui.Scroll("entries", Ui.Column("Content", 4).Dock(Anchor.Top)).Fill(),
                    Ui.Caption("empty", "No folders or matching files here").Pin(Anchor.Center).Passive().Inactive()),
                Ui.Caption("hint", $"Files that end in {string.Join(", ", extensions)}"),
                Ui.Row("answers").With(
                    Ui.Button("bt_cancel", "Cancel").Key(Key.Escape).Grow(),
                    Ui.PrimaryButton("bt_open", "Open").Grow()));
            path = cover.Node.Require<TextField>("path");
            list = cover.Node.Require("Content");
            empty = cover.Node.Require("empty");
            cover.CloseOn("bt_cancel", () => picked(null));
            cover.Node.Require<Button>("bt_open").Clicked += () => Go(path.Text);
            cover.Node.Require<Button>("bt_up").Clicked += () => Open(Path.GetDirectoryName(folder) ?? folder);
            path.Submitted += Go;
            Open(chooser.StartFolder);
        }

        /// <summary>A typed or chosen path: a folder is opened, a file of the right kind is picked.</summary>
        void Go(string typed)
        {
            string full = Full(typed);
            if (Directory.Exists(full))
                Open(full);
            else if (File.Exists(full) && Matches(full))
                Pick(full);
        }

        void Pick(string file)
        {
            chooser.lastFolder = Path.GetDirectoryName(file);
            cover.Close(() => picked(file));
        }

        void Open(string opened)
        {
            folder = opened;
            path.SetQuietly(opened);
            foreach (var row in list.Children.ToList())
                row.Destroy();

            var entries = Entries(opened).ToList();
            empty.Active = entries.Count == 0;
            foreach (var entry in entries)
            {
                var row = Ui.Button("entry", entry.Name, entry.IsFolder ? "folder" : "picture").Height(RowHeight)
                    .Instantiate(list);
                string target = entry.Path;
                row.Get<Button>().Clicked += entry.IsFolder ? () => Open(target) : () => Choose(target);
            }
        }

        /// <summary>One click names the file in the field; a second on the same file picks it.</summary>
        void Choose(string file)
        {
            if (path.Text == file)
                Pick(file);
            else
                path.SetQuietly(file);
        }

        IEnumerable<(string Name, string Path, bool IsFolder)> Entries(string opened)
        {
            try
            {
                var info = new DirectoryInfo(opened);
                var folders = info.EnumerateDirectories().Where(Visible).OrderBy(entry => entry.Name, ByName)
                    .Select(entry => (entry.Name, entry.FullName, true));
                var files = info.EnumerateFiles().Where(Visible).Where(file => Matches(file.Name))
                    .OrderBy(entry => entry.Name, ByName).Select(entry => (entry.Name, entry.FullName, false));
                return [.. folders.Concat(files).Take(MostEntries)];
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                return [];
            }
        }

        static readonly StringComparer ByName = StringComparer.OrdinalIgnoreCase;

        bool Matches(string name) => extensions.Any(extension => name.EndsWith(extension, StringComparison.OrdinalIgnoreCase));

        static bool Visible(FileSystemInfo entry) =>
            !entry.Name.StartsWith('.') && !entry.Attributes.HasFlag(FileAttributes.Hidden);

        string Full(string typed)
        {
            try
            {
                return Path.GetFullPath(typed.Trim(), folder);
            }
            catch (Exception exception) when (exception is ArgumentException or NotSupportedException)
            {
                return "";
            }
        }
    }
}
