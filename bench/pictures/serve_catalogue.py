#!/usr/bin/env python3
"""A catalogue service for the window benchmark: ROWS rows, each with a picture address of its own serving the
bytes of PICTURE (so each one is a download and a decode of its own); with BOMB, row 0's picture is that file.
Each picture request is logged as one line to PORT_FILE.log."""
import http.server, socketserver, sys, threading

picture, port_file, rows = sys.argv[1], sys.argv[2], int(sys.argv[3])
bomb = sys.argv[4] if len(sys.argv) > 4 else ""
data = open(picture, "rb").read()
bomb_data = open(bomb, "rb").read() if bomb else b""
lock = threading.Lock()

class Handler(http.server.BaseHTTPRequestHandler):
    protocol_version = "HTTP/1.1"

    def log_message(self, *args):
        pass

    def send(self, kind, body):
        self.send_response(200)
        self.send_header("Content-Type", kind)
        self.send_header("Content-Length", str(len(body)))
        self.end_headers()
        self.wfile.write(body)

    def do_POST(self):
        self.rfile.read(int(self.headers.get("Content-Length", "0")))
        port = self.server.server_address[1]
        items = ",".join(f'{{"name":"App {i}","googleplay":"https://example.org/{i}","img":"http://127.0.0.1:{port}/p/{i}.png"}}'
                         for i in range(rows))
        self.send("text/plain; charset=utf-8", f"TBL_DATA|Apps_ENDTYPE\n[{items}]".encode())

    def do_GET(self):
        with lock, open(port_file + ".log", "a") as log:
            log.write(self.path + "\n")
        self.send("image/png", bomb_data if bomb and self.path == "/p/0.png" else data)

class Server(socketserver.ThreadingMixIn, socketserver.TCPServer):
    daemon_threads = True

with Server(("127.0.0.1", 0), Handler) as server:
    with open(port_file, "w") as f:
        f.write(str(server.server_address[1]))
    server.serve_forever()
