# Sourced by ./test and bench/run-backend-load: a throwaway PostgreSQL server for one run.
#   throwaway_postgres_start   installs Debian's postgresql when missing, makes a cluster in a temporary folder,
#                              starts it on a free loopback port and sets THROWAWAY_POSTGRES to its connection
#                              string (user "postgres", no password: it listens on 127.0.0.1 only).
#   throwaway_postgres_stop    stops the server and removes the folder (safe to call twice).
# As root the cluster runs as the "postgres" user (the server refuses to run as root).

throwaway_postgres_bin() {
    local dir
    dir="$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1)"
    [[ -n "$dir" && -x "$dir/initdb" && -x "$dir/pg_ctl" ]] && echo "$dir"
}

throwaway_postgres_start() {
    local bin
    bin="$(throwaway_postgres_bin)"
    if [[ -z "$bin" ]]; then
        install_missing postgres initdb postgresql
        bin="$(throwaway_postgres_bin)"
        [[ -n "$bin" ]] || { echo "postgres: initdb is missing after the install" >&2; return 1; }
    fi
    local run=()
    if [[ $(id -u) -eq 0 ]]; then
        id postgres >/dev/null 2>&1 || useradd --system --no-create-home --shell /usr/sbin/nologin postgres || return 1
        run=(runuser -u postgres --)
    fi
    THROWAWAY_POSTGRES_DIR="$(mktemp -d /tmp/pawsley-postgres.XXXXXX)"
    chmod 700 "$THROWAWAY_POSTGRES_DIR"
    [[ ${#run[@]} -gt 0 ]] && chown postgres "$THROWAWAY_POSTGRES_DIR"
    local port
    for _ in $(seq 1 50); do
        port=$((20000 + RANDOM % 40000))
        (echo >"/dev/tcp/127.0.0.1/$port") 2>/dev/null || break
    done
    THROWAWAY_POSTGRES_RUN=("${run[@]}")
    THROWAWAY_POSTGRES_PG_CTL="$bin/pg_ctl"
    "${run[@]}" "$bin/initdb" -D "$THROWAWAY_POSTGRES_DIR/data" -U postgres -A trust -E UTF8 --locale=C.UTF-8 >"$THROWAWAY_POSTGRES_DIR/initdb.log" 2>&1 \
        || { cat "$THROWAWAY_POSTGRES_DIR/initdb.log" >&2; return 1; }
    # Durable commits as in production (fsync on); enough connections for the load test's pool.
    "${run[@]}" "$bin/pg_ctl" -D "$THROWAWAY_POSTGRES_DIR/data" -l "$THROWAWAY_POSTGRES_DIR/server.log" -w -t 60 \
        -o "-c listen_addresses=127.0.0.1 -c port=$port -c unix_socket_directories=$THROWAWAY_POSTGRES_DIR -c max_connections=300" start >/dev/null \
        || { cat "$THROWAWAY_POSTGRES_DIR/server.log" >&2; return 1; }
    THROWAWAY_POSTGRES="Host=127.0.0.1;Port=$port;Username=postgres;Database=postgres"
    export THROWAWAY_POSTGRES
    echo "postgres: a throwaway server on 127.0.0.1:$port" >&2
}

throwaway_postgres_stop() {
    [[ -n "${THROWAWAY_POSTGRES_DIR:-}" && -d "$THROWAWAY_POSTGRES_DIR" ]] || return 0
    "${THROWAWAY_POSTGRES_RUN[@]}" "$THROWAWAY_POSTGRES_PG_CTL" -D "$THROWAWAY_POSTGRES_DIR/data" -m fast -w stop >/dev/null 2>&1
    rm -rf "$THROWAWAY_POSTGRES_DIR"
    THROWAWAY_POSTGRES_DIR=""
}
