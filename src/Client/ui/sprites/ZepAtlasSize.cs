/// <summary>The edge lengths, in pixels, that an atlas tool offers.</summary>
public enum ZepAtlasSize { _128 = 128, _256 = 256, _512 = 512, _1024 = 1024, _2048 = 2048, _4096 = 4096 }
