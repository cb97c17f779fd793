/*
 * Loads images by URL through three stages: the in-memory dictionary, a PNG on disk, then the
 * network. LoadImage is the entry point and runs as a routine; DownloadImage fetches and decodes
 * either a file or a web address, and Finish turns the outcome into one callback. A network image
 * is also written to disk, so a later run can skip the request. The cache paths and the failure
 * log use World.Current, so a world has to exist.
 */
using System.Collections;
using System.Security.Cryptography;
using System.Text;
using Doorstep.Engine;
using Doorstep.Engine.Assets;
using Doorstep.Engine.Web;

#pragma warning disable IDE1006 // `instance` and `imageDic` are the names callers use

/// <summary>Images fetched by URL, kept in memory for the process and as PNG files under the data folder's "/pics".</summary>
public sealed class LoadImageMgr
{
    private static LoadImageMgr? created;

    public static LoadImageMgr instance => created ??= new LoadImageMgr();

    public readonly Dictionary<string, Texture2D> imageDic = new(StringComparer.Ordinal);

    /// <summary>Seconds a download may take before it counts as failed.</summary>
    public float timeoutSeconds = 10f;

    public static string CacheFolder => World.Current!.Platform.Device.PersistentDataPath + "/pics";

    /// <summary>
    /// The digest gives any URL a fixed name of 32 hex digits, free of slashes and question marks
    /// that a file name could not hold. Changing the digest or the format orphans the files already
    /// stored.
    /// </summary>
    public static string CachePath(string url) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}.png", CacheFolder, GetMD5(url));

    public static string GetMD5(string text)
    {
        byte[] digest = MD5.HashData(Encoding.UTF8.GetBytes(text));
        var sb = new StringBuilder(32);
        foreach (byte b in digest)
        {
            // Two digits per byte keep the length fixed: 10 becomes "0a", not "a".
            sb.Append(b.ToString("x2", System.Globalization.CultureInfo.InvariantCulture));
        }

        return sb.ToString();
    }

    /// <summary>
    /// On success loadEnd gets the texture, at once if it is in memory. When both disk and network
    /// fail it is not called at all, so callers cannot wait on it to learn of a failure.
    /// </summary>
    public IEnumerator LoadImage(string url, Action<Texture2D> loadEnd)
    {
        if (imageDic.TryGetValue(url, out Texture2D? cached))
        {
            loadEnd(cached);
            yield break;
        }

        string digest = GetMD5(url);
        string path = CachePath(url);
        // Stays false when the cached file is missing or cannot be decoded; the network stage then
        // runs and its result replaces a damaged file.
        bool loaded = false;
        if (File.Exists(path))
        {
            string fileUrl = string.Format(System.Globalization.CultureInfo.InvariantCulture, "file://{0}/{1}.png", CacheFolder, digest);
            yield return DownloadImage(fileUrl, (ok, texture) =>
            {
                if (ok && texture != null)
                {
                    loaded = true;
                    loadEnd(texture);
                    imageDic.TryAdd(url, texture);
                }
            });
        }

        if (!loaded)
        {
            Texture2D? downloaded = null;
            yield return DownloadImage(url, (ok, texture) =>
            {
                if (ok && texture != null)
                {
                    loaded = true;
                    downloaded = texture;
                    loadEnd(texture);
                    // Two loads of one URL can overlap, since each waits on its own request.
                    // TryAdd keeps the first texture and does not throw for the second.
                    imageDic.TryAdd(url, texture);
                }
            });

            if (downloaded != null)
            {
                Save(path, downloaded);
            }
        }
    }

    public IEnumerator DownloadImage(string url, Action<bool, Texture2D?> downloadEnd)
    {
        if (url.StartsWith("file://", StringComparison.Ordinal))
        {
            // Local cache files are read directly; the result is the same as a request for the file URL.
            Texture2D? local = null;
            string error = "";
            try
            {
                local = Texture2D.FromPng(File.ReadAllBytes(url["file://".Length..]), url);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ContentException or ArgumentException or InvalidOperationException)
            {
                error = e.Message;
            }

            Finish(url, local, error, downloadEnd);
            yield break;
        }

        WebRequest request = WebRequest.Get(url, timeoutSeconds);
        yield return request;
        Texture2D? texture = null;
        string failure = request.IsSuccess ? "" : request.Error ?? "request failed";
        if (failure.Length == 0)
        {
            try
            {
                // A request can succeed and still carry something other than an image, such as an
                // HTML page, so decoding has its own failure text.
                texture = Texture2D.FromPng(request.Bytes, url);
            }
            catch (Exception e) when (e is ContentException or ArgumentException or InvalidOperationException)
            {
                failure = "not an image: " + e.Message;
            }
        }

        Finish(url, texture, failure, downloadEnd);
    }

    private static void Finish(string url, Texture2D? texture, string error, Action<bool, Texture2D?> downloadEnd)
    {
        if (error.Length == 0 && texture != null)
        {
            downloadEnd(true, texture);
        }
        else
        {
            World.Current!.Log.Write(error + ": " + url);
            downloadEnd(false, null);
        }
    }

    /// <summary>
    /// A failed write is only logged: the caller already has its texture, and the image is simply
    /// fetched again in a later run.
    /// </summary>
    private static void Save(string path, Texture2D texture)
    {
        try
        {
            Directory.CreateDirectory(CacheFolder);
            File.WriteAllBytes(path, texture.EncodeToPng());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Current!.Log.Write("Error: " + e.Message);
        }
    }
}
