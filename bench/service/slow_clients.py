#!/usr/bin/env python3
"""Slow and hostile clients against 127.0.0.1 only, bounded in count and time.

slow_clients.py PORT SECONDS KIND=COUNT ...   KIND: slowloris, slowheaders, slowpost
Each client opens its request and never finishes it: slowloris sends a short header every 5 s, slowheaders 30 KB of
headers a kilobyte every 0.2 s, slowpost a 60 KB body ten bytes a second. A client the server drops connects again,
so the pressure stays for SECONDS. Prints how many connections the server closed, per kind.
"""
import asyncio
import sys

HEAD_GET = b"GET /forecast/ru/5 HTTP/1.1\r\nHost: 127.0.0.1\r\n"
HEAD_POST = (b"POST /action HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Type: application/x-www-form-urlencoded\r\n"
             b"Content-Length: 61440\r\n\r\n")
KINDS = {
    "slowloris": (HEAD_GET, b"X-a: b\r\n", 5.0, 10_000),
    "slowheaders": (HEAD_GET, b"X-Pad: " + b"p" * 1000 + b"\r\n", 0.2, 30),
    "slowpost": (HEAD_POST, b"action=Tes", 1.0, 6_000),
}


async def client(port, kind, deadline, closed):
    opening, drip, every, pieces = KINDS[kind]
    loop = asyncio.get_running_loop()
    while loop.time() < deadline:
        try:
            reader, writer = await asyncio.open_connection("127.0.0.1", port)
            writer.write(opening)
            await writer.drain()
            sent = 0
            while loop.time() < deadline:
                try:
                    await asyncio.wait_for(reader.read(256), timeout=every)
                    break  # the server answered (431, 408) or closed: either way it dropped us
                except asyncio.TimeoutError:
                    pass
                if sent < pieces:
                    writer.write(drip)
                    await writer.drain()
                    sent += 1
            closed[kind] += 1
            writer.close()
        except (ConnectionError, OSError):
            closed[kind] += 1
            await asyncio.sleep(0.5)


async def main():
    port, seconds = int(sys.argv[1]), float(sys.argv[2])
    wanted = [arg.split("=") for arg in sys.argv[3:]]
    closed = {kind: 0 for kind, _ in wanted}
    deadline = asyncio.get_running_loop().time() + seconds
    await asyncio.gather(*(client(port, kind, deadline, closed) for kind, count in wanted for _ in range(int(count))))
    print(" ".join(f"{kind}:{count} clients, {closed[kind]} connections ended" for kind, count in wanted))


asyncio.run(main())
