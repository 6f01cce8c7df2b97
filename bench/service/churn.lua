-- Walks GET /forecast through every zone name, language and sign, each thread from its own starting point.
local zones = {}
for line in io.lines(os.getenv("ZONES_FILE")) do
    zones[#zones + 1] = (line:gsub("%+", "%%2B"))
end
local langs = { "ru", "en", "de", "uk", "es" }
local i = 0

function init(args)
    math.randomseed(os.time() + tonumber(tostring({}):match("0x(%x+)"), 16) % 100000)
    i = math.random(0, #zones * #langs * 12)
end

function request()
    i = i + 1
    local zone = zones[i % #zones + 1]
    local lang = langs[math.floor(i / #zones) % #langs + 1]
    local sign = math.floor(i / (#zones * #langs)) % 12 + 1
    return wrk.format("GET", "/forecast/" .. lang .. "/" .. sign .. "?tz=" .. zone)
end
